using System.Text.Json.Serialization;

namespace Q712_SafetyCheck;

/// <summary>
/// A scene object that moves when a question opens or the trainee arrives somewhere: it toggles between where it was found and
/// its animated transform. Offsets are whole metres added to the world position; angles are absolute world angles in degrees.
/// </summary>
public struct RemoteInterpolationTargetData
{
    /// <summary>Within this of each other, two transforms are the same; drift from repeated motions must not stop a door for good.</summary>
    private const float SameTransform = 1e-3f;

    [JsonInclude, JsonPropertyName("_targetLabel")] private string _targetLabel;
    [JsonInclude, JsonPropertyName("_animationSpeed")] private float _animationSpeed;
    [JsonInclude, JsonPropertyName("_xAnimateTransformX")] private int _xAnimateTransformX;
    [JsonInclude, JsonPropertyName("_xAnimateTransformY")] private int _xAnimateTransformY;
    [JsonInclude, JsonPropertyName("_xAnimateTransformZ")] private int _xAnimateTransformZ;
    [JsonInclude, JsonPropertyName("_yAnimateTransformX")] private int _yAnimateTransformX;
    [JsonInclude, JsonPropertyName("_yAnimateTransformY")] private int _yAnimateTransformY;
    [JsonInclude, JsonPropertyName("_yAnimateTransformZ")] private int _yAnimateTransformZ;
    [JsonInclude, JsonPropertyName("_zAnimateTransformX")] private int _zAnimateTransformX;
    [JsonInclude, JsonPropertyName("_zAnimateTransformY")] private int _zAnimateTransformY;
    [JsonInclude, JsonPropertyName("_zAnimateTransformZ")] private int _zAnimateTransformZ;

    public RemoteInterpolationTargetData() => _targetLabel = "";

    public RemoteInterpolationTargetData(string targetLabel, float animationSpeed, Vector3 offset, Vector3 angles, Vector3 scale = default)
    {
        _targetLabel = targetLabel;
        _animationSpeed = animationSpeed;
        (_xAnimateTransformX, _xAnimateTransformY, _xAnimateTransformZ) = ((int)offset.X, (int)offset.Y, (int)offset.Z);
        (_yAnimateTransformX, _yAnimateTransformY, _yAnimateTransformZ) = ((int)angles.X, (int)angles.Y, (int)angles.Z);
        (_zAnimateTransformX, _zAnimateTransformY, _zAnimateTransformZ) = ((int)scale.X, (int)scale.Y, (int)scale.Z);
    }

    [JsonIgnore] public readonly string TargetLabel => _targetLabel ?? "";

    /// <summary>Runs per second.</summary>
    [JsonIgnore] public readonly float AnimationSpeed => _animationSpeed;

    /// <summary>X the position offset, Y the world angles, Z the local scale.</summary>
    [JsonIgnore]
    public readonly OverVector3 AnimateTransform => new(
        new(_xAnimateTransformX, _xAnimateTransformY, _xAnimateTransformZ),
        new(_yAnimateTransformX, _yAnimateTransformY, _yAnimateTransformZ),
        new(_zAnimateTransformX, _zAnimateTransformY, _zAnimateTransformZ));

    /// <summary>World position, world angles (0 to 360) and local scale when the object was found.</summary>
    [JsonIgnore] public OverVector3 OriginalTransform { get; private set; }

    [JsonIgnore] public Transform? Target { get; private set; }

    /// <summary>Finds the object anywhere in the world and remembers where it stands.</summary>
    public void Initialize()
    {
        if (string.IsNullOrEmpty(TargetLabel))
        {
            return;
        }

        var label = TargetLabel;
        var found = World.Roots.Select(root => root.Transform.FindRecursive(label)).FirstOrDefault(each => each is not null);
        if (found is null)
        {
            return;
        }

        Target = found;
        OriginalTransform = new(found.Position, Turns(found.Rotation.Euler), found.LocalScale);
    }

    public void OnValidate() => (Target, OriginalTransform) = (null, default);

    public readonly void InterpolateTarget(bool returnToOrigin)
    {
        InterpolatePositionAndRotation(returnToOrigin);
        InterpolateScale(returnToOrigin);
    }

    /// <summary>Toggles between the initial and the animated place and angles.</summary>
    public readonly void InterpolatePositionAndRotation(bool returnToOrigin)
    {
        if (Target is not { } target || !target.IsLive())
        {
            return;
        }

        var animate = AnimateTransform;
        if (animate.X.LengthSquared() < 1e-10f && animate.Y.LengthSquared() < 1e-10f)
        {
            return;
        }

        var origin = OriginalTransform;
        Vector3 place, angles;
        if (returnToOrigin)
        {
            (place, angles) = (origin.X, origin.Y);
        }
        else
        {
            place = Vector3.DistanceSquared(target.Position, origin.X) < SameTransform ? origin.X + animate.X : origin.X;
            angles = SameAngles(Turns(target.Rotation.Euler), origin.Y) ? animate.Y : origin.Y;
        }

        target.MoveOverTime(place, angles, speed: AnimationSpeed, easeInOut: true, useLocalSpace: false);
    }

    /// <summary>Toggles between the initial and the animated local scale.</summary>
    public readonly void InterpolateScale(bool returnToOrigin)
    {
        if (Target is not { } target || !target.IsLive() || AnimateTransform.Z.LengthSquared() < 1e-10f)
        {
            return;
        }

        var initial = OriginalTransform.Z;
        var scale = returnToOrigin || Vector3.DistanceSquared(target.LocalScale, initial) >= SameTransform ? initial : AnimateTransform.Z;
        target.ScaleOverTime(scale, speed: AnimationSpeed, easeInOut: true);
    }

    private static Vector3 Turns(Vector3 angles) => new(Turn(angles.X), Turn(angles.Y), Turn(angles.Z));

    private static float Turn(float degrees) => ((degrees % 360) + 360) % 360;

    private static bool SameAngles(Vector3 a, Vector3 b) =>
        Apart(a.X, b.X) < SameTransform * 100 && Apart(a.Y, b.Y) < SameTransform * 100 && Apart(a.Z, b.Z) < SameTransform * 100;

    private static float Apart(float a, float b)
    {
        var difference = Math.Abs(Turn(a) - Turn(b));
        return Math.Min(difference, 360 - difference);
    }
}
