using Kalvor.Engine.Physics;

namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Raises an event when something with a given tag strikes its object.</summary>
public sealed class CollisionByTag : Component, IContactListener
{
    private readonly Signal _collisionEvent = new();
    private string _tag = "Projectile";

    public string Tag { get => _tag; set => _tag = value; }

    public Signal CollisionEvent => _collisionEvent;

    public void OnContact(Collider other)
    {
        if (other.Object.Tag == _tag)
        {
            _collisionEvent.Raise();
        }
    }
}
