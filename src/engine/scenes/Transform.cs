namespace Kalvor.Engine;

/// <summary>A scene object's pose: left-handed, +x right, +y up, +z forward, in metres and degrees.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    [NotCopied] private bool _stale = true;
    [NotCopied] private int _revision;
    private Matrix4x4 _toWorld;
    private Quaternion _rotation;
    private Vector3 _scale;

    internal Transform() { }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.Normalized;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEuler { get => _localRotation.Euler; set => LocalRotation = Quaternion.FromEuler(value); }

    public Vector3 Position { get => ToWorld.Translation; set => LocalPosition = Above?.PointToLocal(value) ?? value; }

    public Quaternion Rotation
    {
        get => Settled()._rotation;
        set => LocalRotation = Above is { } above ? above.Rotation.Inverted * value : value;
    }

    public Vector3 Euler { get => Rotation.Euler; set => Rotation = Quaternion.FromEuler(value); }

    /// <summary>The product of the local scales down to here; exact unless a turned child hangs under an uneven scale.</summary>
    public Vector3 Scale => Settled()._scale;

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    public ref readonly Matrix4x4 ToWorld => ref Settled()._toWorld;

    /// <summary>Differs from its last reading whenever this or an ancestor has been moved.</summary>
    public int Revision => Settled()._revision;

    private Transform? Above => Object.Parent?.Transform;

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, ToWorld);

    /// <summary>Along an axis that is scaled to nothing, the answer is 0.</summary>
    public Vector3 PointToLocal(Vector3 world)
    {
        var inParent = Above?.PointToLocal(world) ?? world;
        return Divide(_localRotation.Inverted * (inParent - _localPosition), _localScale, Vector3.Zero);
    }

    public Vector3 DirectionToWorld(Vector3 local) => Rotation * local;

    public Vector3 DirectionToLocal(Vector3 world) => Rotation.Inverted * world;

    /// <summary>Turns +z towards a point. A point at the object's own position changes nothing.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        var direction = point - Position;
        if (!direction.Near(Vector3.Zero))
        {
            Rotation = Quaternion.Looking(direction, up);
        }
    }

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Turn(Vector3 euler) => LocalRotation *= Quaternion.FromEuler(euler);

    /// <summary>Swings about a world axis through a world point.</summary>
    public void TurnAbout(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.About(axis, degrees);
        Position = point + (turn * (Position - point));
        Rotation = turn * Rotation;
    }

    /// <summary>A transform goes only with its object.</summary>
    public override void DestroyNow() => Log.Warning($"The transform of {Object.Path} cannot be destroyed apart from its object.");

    internal void Restore(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = Divide(scale, Above?.Scale ?? Vector3.One, _localScale);
    }

    internal void Invalidate()
    {
        // Whatever is below a stale transform is stale already.
        if (_stale)
        {
            return;
        }

        _stale = true;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) => new(
        MathF.Abs(by.X) < 1e-12f ? whereZero.X : value.X / by.X,
        MathF.Abs(by.Y) < 1e-12f ? whereZero.Y : value.Y / by.Y,
        MathF.Abs(by.Z) < 1e-12f ? whereZero.Z : value.Z / by.Z);

    private Transform Settled()
    {
        if (_stale)
        {
            Settle();
        }

        return this;
    }

    private void Settle()
    {
        _toWorld = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _toWorld.Translation = _localPosition;
        _rotation = _localRotation;
        _scale = _localScale;
        if (Above?.Settled() is { } above)
        {
            _toWorld *= above._toWorld;
            _rotation = above._rotation * _rotation;
            _scale *= above._scale;
        }

        _stale = false;
        _revision++;
    }
}
