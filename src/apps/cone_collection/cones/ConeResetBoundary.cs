namespace Q710_ConeCollection;

/// <summary>The volume round a spawner's cone: the cone's leaving it starts the spawner's countdown to a fresh cone.</summary>
public sealed class ConeResetBoundary : Component, ITouchListener
{
    [NotCopied] private ConeInstantiator? _coneInstantiator;

    void ITouchListener.OnTouchExit(Collider other) => _coneInstantiator.OrNone()?.ConeOutOfBounds(other);

    protected override void OnCreate() => _coneInstantiator = Object.Parent?.Find<ConeInstantiator>();
}
