using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The overhead camera that the tablet's camera screen shows. It looks down from above a post, and moves in steps of 10 m within
/// 10 m of the site along the road and across it, from 4 to 90 m up.
/// </summary>
public sealed class TrainerCam : MonoSingleton<TrainerCam>
{
    /// <summary>Metres.</summary>
    public const float POST_HEIGHT = 24;
    public const float STEP = 10;
    public const float MARGIN = 10;
    public const float LOWEST = 4;
    public const float HIGHEST = 90;

    [NotCopied] private bool _active;
    [NotCopied] private Vector3? _target;

    /// <summary>Setting it also switches the camera.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            SetCamActive(value);
        }
    }

    /// <summary>Where the camera is going, or is.</summary>
    public Vector3 Target => _target ?? Transform.Position;

    public void SetCamActive(bool active) => Object.Children.FirstOrDefault()?.Active = active;

    /// <summary>Above posts A to D; other roles do nothing.</summary>
    public void MovePosition(FlaggerType flaggerType)
    {
        var posts = ScenarioManager.Instance.FlaggerTransforms;
        var index = flaggerType - FlaggerType.FLAGGER_A;
        if (flaggerType is >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D && index < posts.Length)
        {
            var post = posts[index].Position;
            MoveTo(new(post.X, POST_HEIGHT, post.Z));
        }
    }

    public void MoveX(bool positive) => MoveAlong(positive, static position => position.X, static (position, x) => position with { X = x });

    public void MoveZ(bool positive) => MoveAlong(positive, static position => position.Z, static (position, z) => position with { Z = z });

    /// <summary>Closer (down) when positive.</summary>
    public void Zoom(bool positive)
    {
        var target = Target;
        MoveTo(target with { Y = Math.Clamp(target.Y + (positive ? -STEP : STEP), LOWEST, HIGHEST) });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetCamActive(false);
    }

    /// <summary>Steps of 10 m, kept within 10 m beyond posts A and B, whichever side of the road each stands on.</summary>
    private void MoveAlong(bool positive, Func<Vector3, float> axis, Func<Vector3, float, Vector3> with)
    {
        var posts = ScenarioManager.Instance.FlaggerTransforms;
        if (posts.Length < 2)
        {
            return;
        }

        var (a, b) = (axis(posts[0].Position), axis(posts[1].Position));
        var target = Target;
        var moved = axis(target) + (positive ? STEP : -STEP);
        MoveTo(with(target, Math.Clamp(moved, Math.Min(a, b) - MARGIN, Math.Max(a, b) + MARGIN)));
    }

    private void MoveTo(Vector3 target)
    {
        _target = target;
        Transform.MoveOverTime(target, speed: 1, easeInOut: true, useLocalSpace: false, completionEvent: () => _target = null);
    }
}
