namespace Q710_ConeCollection;

/// <summary>Knocks when the truck's nose touches a cone.</summary>
public sealed class NoseHit : Component, ITouchListener
{
    public const string CONE_TAG = "Cone";

    void ITouchListener.OnTouchEnter(Collider other)
    {
        if (other.Object.Tag == CONE_TAG)
        {
            Object.Find<SoundSource>()?.Play();
        }
    }
}
