using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// Makes a push button on a board solid: its trigger, its sides and its place of rest follow what the layout gives it, it can be
/// pushed only while it can be seen, and its rim lights up under the cursor.
/// </summary>
public sealed class PushCap : Component
{
    private const float FaintestPushable = 0.5f;
    private const float LitRimWidth = 3;

    /// <summary>Drawn before any canvas, so that fading sides never cover their own face.</summary>
    private static readonly Material SideFinish = new() { Name = nameof(PushCap), Gloss = 0.3f, Blending = Blending.Fade, Queue = Material.CutoutQueue };

    [NotCopied] private Vector2 _fitted;
    [NotCopied] private (Colour Colour, float Width)? _unlitRim;

    public required KalvorXRButton Button { get; init; }

    public required Image Face { get; init; }

    public required BoxCollider Trigger { get; init; }

    public required MeshRenderer Sides { get; init; }

    /// <summary>How far the face stands out from the board, in the board's units.</summary>
    public required float Depth { get; init; }

    protected override void OnStart() => Object.Get<Element>().ArrangeNow();

    protected override void OnLateFrame()
    {
        if (Face.Element.Size != _fitted)
        {
            Fit(Face.Element.Size);
        }

        // A layout moves the button across its board; only the travel is the button's own.
        if (Button is { IsMoving: false, Axis: KalvorXRButton.OperatingAxis.zAxis })
        {
            Button.OriginalLocalPosition = Transform.LocalPosition with { Z = Button.OriginalLocalPosition.Z };
        }

        var alpha = Face.EffectiveAlpha;
        Sides.Enabled = Face.IsVisible;
        Sides.Tint = Colour.Blend(Face.Colour, Theme.Line, 0.4f).Shaded(0.75f) with { A = alpha };
        Object.Find<Pushable>()?.Enabled = Button.Enabled && alpha >= FaintestPushable;
        Light(DesktopRig.Aim is { Kind: AimKind.Push } aim && aim.Object == Object);
    }

    private void Fit(Vector2 size)
    {
        _fitted = size;
        (Trigger.Size, Trigger.Centre) = (new(size, 2 * Depth), new(0, 0, Depth));

        // Set back a little, or the front would fight with the face.
        var (radius, depth) = (MathF.Min(Face.CornerRadius, MathF.Min(size.X, size.Y) / 2), Depth);
        Sides.Mesh = Model.Once(nameof(PushCap), (size, radius, depth), model =>
            model.Add(Shape.Extrude(Outlines.Rectangle(size.X, size.Y, radius), depth).At(0, 0, (depth / 2) + 0.5f), Colour.White)).Mesh;
        Sides.Material = SideFinish;
    }

    private void Light(bool lit)
    {
        if (lit && _unlitRim is null)
        {
            _unlitRim = (Face.BorderColour, Face.BorderWidth);
            (Face.BorderColour, Face.BorderWidth) = (Face.BorderColour == Theme.Accent ? Theme.Text : Theme.Accent, LitRimWidth);
        }
        else if (!lit && _unlitRim is { } rim)
        {
            (Face.BorderColour, Face.BorderWidth) = rim;
            _unlitRim = null;
        }
    }
}
