using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>Animates a message board's or sign's face, changing its picture every 2 seconds. The face is on the graphic's child 1.</summary>
public sealed class AnimateSign : Component
{
    /// <summary>Seconds between pictures.</summary>
    public const float Interval = 2;

    [NotCopied] private Routine? _animationRoutine;
    [NotCopied] private int activeModeIndex;

    public Sprite? Sign1 { get; init; }

    public Sprite? Sign2 { get; init; }

    public PCMSSpriteMode.PCMSMode ActivePCMSMode { get; init; }

    /// <summary>In mode order: a mode's number is its index.</summary>
    public PCMSSpriteMode[] SpriteModes { get; init; } = [];

    /// <summary>Alternates the two signs instead of a mode's pictures.</summary>
    public bool UseLegacy { get; init; }

    protected override void OnStart()
    {
        if (SpriteModes.Length > 0)
        {
            activeModeIndex = (int)ActivePCMSMode;
        }

        _animationRoutine = StartRoutine(Animation());
    }

    protected override void OnDestroy()
    {
        _animationRoutine?.Stop();
        _animationRoutine = null;
    }

    private Steps Animation()
    {
        if (Face() is not { } show)
        {
            yield break;
        }

        if (UseLegacy)
        {
            for (var first = true; ; first = !first)
            {
                show(first ? Sign1 : Sign2);
                yield return Wait.Seconds(Interval);
            }
        }

        if (activeModeIndex >= SpriteModes.Length || SpriteModes[activeModeIndex].ModeSprites is not { Length: > 0 } sprites)
        {
            yield break;
        }

        for (var i = 0; ; i = sprites.Length == 1 || i + 1 >= sprites.Length ? 0 : i + 1)
        {
            show(sprites[i]);
            yield return Wait.Seconds(Interval);
        }
    }

    /// <summary>
    /// What shows a picture on the face: the image on child 1, or else the lit display of a board from the art kit, which then takes
    /// its pictures from here alone.
    /// </summary>
    private Action<Sprite?>? Face()
    {
        if (Object.Children.Count > 1 && Object.Children[1].Find<Image>() is { } image)
        {
            return sprite => image.Sprite = sprite;
        }

        if (Object.FindBelow<FaceCycle>() is not { } display || display.Object.Find<MeshRenderer>() is not { } renderer)
        {
            return null;
        }

        display.Enabled = false;
        var lit = renderer.Material;
        Dictionary<Texture, Material> faces = [];
        return sprite =>
        {
            if (sprite?.Texture is { } picture)
            {
                renderer.Material = faces.TryGetValue(picture, out var face) ? face : faces[picture] = WithPicture(lit, picture);
            }
        };

        static Material WithPicture(Material lit, Texture picture)
        {
            var face = lit.Copy();
            face.Texture = picture;
            return face;
        }
    }
}

/// <summary>One display mode of a message board, with its pictures.</summary>
[Shared]
public sealed record PCMSSpriteMode(PCMSSpriteMode.PCMSMode ActivePCMSMode, Sprite[] ModeSprites)
{
    public enum PCMSMode { PCMS_1, PCMS_2_3, PCMS_2_3_R, PCMS_2_3_R2, PCMS_3, PCMS_4, PCMS_5, PCMS_6_7, ARROW_MERGE_LEFT, ARROW_MERGE_RIGHT }
}

/// <summary>Grows and fades the sequential arrows' graphic.</summary>
public sealed class SequentialArrows : Component
{
    public void AwaitGrowth(Vector3 scaleToGrowTo) => PlacementGraphic.AwaitGrowth(Object, scaleToGrowTo);

    public void FadeOverTime(Colour fadeValue, float speed) => InterpolateColourGroup.FadeFromOrigin(Object, fadeValue, speed);
}
