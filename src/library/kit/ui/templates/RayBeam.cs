using Kalvor.Art;
using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>
/// Shows which hand points: a beam towards whatever can be chosen under the cursor. It fades out early, so that it never covers text.
/// </summary>
public sealed class RayBeam : Component
{
    private const float LongestMetres = 0.3f;
    private const float WidthMetres = 0.003f;
    private const float Alpha = 0.7f;

    [NotCopied] private Line? _line;

    protected override void OnCreate()
    {
        _line = Object.FindOrAdd<Line>();
        _line.Points = [default, default];
        (_line.Width, _line.StartColour, _line.EndColour) = (WidthMetres, Theme.Accent with { A = Alpha }, Theme.Accent with { A = 0 });
        _line.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        var aim = DesktopRig.Aim;
        var choosing = aim is { Kind: AimKind.Select or AimKind.Lift } or { Panel.Control: not null, Distance: > 0 };
        _line!.Enabled = choosing && Object.Find<Interactor>()?.Node == DesktopRig.DominantHand && DesktopRig.Held is null;
        if (_line.Enabled)
        {
            var start = Transform.PointToWorld(Hands.Fingertip);
            (_line.Points[0], _line.Points[1]) = (start, start.Approach(aim.Point, LongestMetres));
        }
    }
}
