namespace Kalvor.Engine;

/// <summary>
/// A link from a static field to a component of the scene, such as the one instance of a manager or the item last pointed at. It
/// answers the component while it is live, and none once it is destroyed; and it never keeps the component, nor the scene it
/// belonged to and all that scene reached, from being collected after it has left the world. While the component is in the world,
/// the world holds it.
/// </summary>
public sealed class SceneLink<T> where T : Component
{
    private WeakReference<T>? _target;

    public T? Target
    {
        get => _target is { } link && link.TryGetTarget(out var target) && target.IsLive() ? target : null;
        set
        {
            if (value is null)
            {
                _target = null;
            }
            else if (_target is { } link)
            {
                link.SetTarget(value);
            }
            else
            {
                _target = new(value);
            }
        }
    }
}
