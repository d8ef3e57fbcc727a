namespace Kalvor.Engine;

/// <summary>
/// An event that a scene can bind to and code can listen to. Bindings are part of the scene: they run first, survive
/// <see cref="ClearListeners"/>, and in a copy of a template point at the copy. Listeners are running state and are not copied.
/// A raise calls those present when it began; an exception in one is logged and the rest still run.
/// </summary>
public abstract class SignalBase<TListener, TValue> where TListener : Delegate
{
    private Binding[] _bindings = [];
    [NotCopied] private TListener[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void Listen(TListener listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes every listener with the same target and method.</summary>
    public void StopListening(TListener listener) => _listeners = Array.FindAll(_listeners, each => !each.Equals(listener));

    public void ClearListeners() => _listeners = [];

    /// <summary>Binds an action on a target; write it as a <c>static</c> lambda. It is skipped once the target is destroyed.</summary>
    public void Bind<TTarget>(TTarget target, Action<TTarget> action) where TTarget : class =>
        AddBinding(target, (bound, _) => action((TTarget)bound));

    /// <summary>Binds an action that needs nothing in the scene.</summary>
    public void Bind(Action action) => AddBinding(this, (_, _) => action());

    private protected void AddBinding(object target, Action<object, TValue> action) => _bindings = [.. _bindings, new(target, action)];

    private protected abstract void Call(TListener listener, TValue value);

    private protected void RaiseWith(TValue value, bool guarded = true)
    {
        var (bindings, listeners) = (_bindings, _listeners);
        for (var i = 0; i < bindings.Length + listeners.Length; i++)
        {
            try
            {
                if (i >= bindings.Length)
                {
                    Call(listeners[i - bindings.Length], value);
                }
                else if (bindings[i].Target.IsLive())
                {
                    bindings[i].Action(bindings[i].Target, value);
                }
            }
            catch (Exception exception) when (guarded)
            {
                var target = i < bindings.Length ? bindings[i].Target : listeners[i - bindings.Length].Target;
                Log.Exception(exception, target as Component);
            }
        }
    }

    private readonly record struct Binding(object Target, Action<object, TValue> Action);
}

/// <summary>An event without a value.</summary>
public class Signal : SignalBase<Action, ValueTuple>
{
    public void Raise() => RaiseWith(default);

    /// <summary>For work whose failure the caller must learn of: the first exception ends the raise and is thrown on.</summary>
    public void RaiseUnguarded() => RaiseWith(default, guarded: false);

    private protected override void Call(Action listener, ValueTuple value) => listener();
}

/// <summary>An event that carries a value.</summary>
public class Signal<T> : SignalBase<Action<T>, T>
{
    public void Bind<TTarget>(TTarget target, Action<TTarget, T> action) where TTarget : class =>
        AddBinding(target, (bound, value) => action((TTarget)bound, value));

    public void Raise(T value) => RaiseWith(value);

    private protected override void Call(Action<T> listener, T value) => listener(value);
}
