using System.Diagnostics.CodeAnalysis;

namespace Kalvor.Engine;

/// <summary>Something the engine can destroy: a scene object, a component or an asset. Its members stay callable afterwards.</summary>
public abstract class Destructible
{
    public abstract string Name { get; set; }

    [field: NotCopied]
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame. Until then it stays live and can be found.</summary>
    public void Destroy() => World.DestroyLater(this, 0);

    public void DestroyAfter(float seconds) => World.DestroyLater(this, seconds);

    /// <summary>Destroys this inside the call.</summary>
    public virtual void DestroyNow() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>The one liveness test: a destroyed thing counts as none, whatever type it is held as.</summary>
public static class Liveness
{
    public static bool IsLive([NotNullWhen(true)] this object? thing) => thing is not (null or Destructible { IsDestroyed: true });

    /// <summary>The thing itself, or none once it is destroyed; for use before <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNone<T>(this T? thing) where T : class => thing.IsLive() ? thing : null;
}
