using Kalvor.Engine.Net;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// Stops the world while the program asks the trainee something (whether to leave, or the controls sheet) and nobody else shares the
/// exercise: the run, its traffic and its clock wait for the answer. A class goes on, since the others in it do not wait; and a hold
/// ends as soon as somebody joins.
/// </summary>
public sealed class QuestionHold : Component
{
    private static QuestionHold? _installed;

    [NotCopied] private bool _holding;

    /// <summary>Once for the whole program: it outlives every scene.</summary>
    public static void Install()
    {
        if (!_installed.IsLive())
        {
            _installed = World.AddService(new SceneObject(nameof(QuestionHold))).Add(new QuestionHold());
        }
    }

    /// <summary>Whether this program plays alone: no network session, or a host whom nobody has joined.</summary>
    public static bool Alone => Netcode.Current is not { IsListening: true } net || (net is { IsHost: true } && net.ClientIds.Count <= 1);

    protected override void OnFrame()
    {
        var hold = DesktopRig.Paused && Alone;
        if (hold == _holding)
        {
            return;
        }

        // Only a pause of its own is lifted: one that something else asked for stays.
        if (hold && !TimeManager.Paused)
        {
            TimeManager.PauseApplication();
            _holding = true;
        }
        else if (!hold && _holding)
        {
            TimeManager.ResumeApplication();
            _holding = false;
        }
    }

    protected override void OnDestroy()
    {
        if (_holding)
        {
            TimeManager.ResumeApplication();
        }
    }
}
