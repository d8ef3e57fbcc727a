namespace Kalvor.Engine.Physics;

/// <summary>
/// An enabled component with this hears of overlaps in which one side is a trigger, for the colliders of its own object and of the
/// body on its object. Neither side needs a body, and an overlap also ends when either side is disabled or destroyed.
/// </summary>
public interface ITouchListener
{
    void OnTouchEnter(Collider other) { }

    /// <summary>In every physics step of the overlap, the first included.</summary>
    void OnTouchStay(Collider other) { }

    void OnTouchExit(Collider other) { }
}

/// <summary>An enabled component with this hears when a free body and a solid collider meet, one of them on its object.</summary>
public interface IContactListener
{
    void OnContact(Collider other);
}
