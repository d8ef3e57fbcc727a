/*
 * Holds the pieces a procedural table is put together from: segments, road surfaces, leg pairs and
 * edge labels. Their shared base swaps a piece's materials for the phase material on start and
 * puts them back in Materialize, which Show calls at once or after a delay. ProceduralTable drives
 * the segments: it spawns their surface, adds labels and notches, and then shows them, which shows
 * the surface too. Segments remember the label values they were given, so that the far side can be
 * numbered from the near side.
 */
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>A piece of a procedural table: drawn in the phase material at first, then in its own, fading in.</summary>
public class TableComponent : Component
{
    /// <summary>
    /// One array of materials per renderer, in the order found at start; null when there is no
    /// phase material, and Materialize then restores nothing.
    /// </summary>
    [NotCopied] private Material[][]? _originalMaterials;

    public bool AutoMaterialize { get; init; }

    public bool Fade { get; init; }

    /// <summary>Seconds.</summary>
    public float MaterializeDelay { get; init; }

    public void Show()
    {
        // A delay of zero or less materializes within this call, without starting a routine.
        if (MaterializeDelay > 0)
        {
            StartRoutine(Delayed());
        }
        else
        {
            Materialize();
        }

        Steps Delayed()
        {
            yield return Wait.Seconds(MaterializeDelay);
            Materialize();
        }
    }

    public virtual void Materialize()
    {
        if (_originalMaterials is { } saved)
        {
            var renderers = Object.FindAll<MeshRenderer>();
            // Materials are matched to renderers by position, so the order found at start must
            // still hold. The double limit covers renderers added or removed since then.
            for (var i = 0; i < renderers.Count && i < saved.Length; i++)
            {
                renderers[i].Materials = saved[i];
            }
        }

        if (Fade)
        {
            // Sets the piece to go from fully transparent white to its own colours; an existing
            // group is reused, so a repeated call adds no second one.
            var group = Object.FindOrAdd<InterpolateColourGroup>();
            group.InterpolatorSpeed = 1;
            group.InitialColour = new Colour(1, 1, 1, 0);
            group.HighlightColour = new Colour(1, 1, 1, 0);
            group.InterpolateToOriginColour = true;
            group.InterpolateFromOriginColour = false;
            group.InitializeInterpolated = true;
            group.Interpolate = false;
        }
    }

    protected override void OnStart()
    {
        if (AppBehaviour.AppAssets?.PhaseMaterial is { } phase)
        {
            var renderers = Object.FindAll<MeshRenderer>();
            // Saved before the swap, or the phase material would be recorded as the original. The
            // swap assigns new arrays and leaves the saved ones untouched.
            _originalMaterials = [.. renderers.Select(static renderer => renderer.Materials)];
            renderers.ForEach(renderer => renderer.Materials = [.. renderer.Materials.Select(_ => phase)]);
        }

        if (AutoMaterialize)
        {
            Show();
        }
    }
}

/// <summary>
/// One segment of a procedural table, 0.5 m long, with a distance label and notches along each long side. Its first child is the
/// scale root, whose children are the near side's anchor and the far side's.
/// </summary>
public sealed class TableSegment : TableComponent
{
    /// <summary>
    /// Serves for both labels and notches; without it a segment gets neither.
    /// </summary>
    public TableScale? TableScaleTemplate { get; init; }

    /// <summary>X: near side (first label, last label); Y: far side.</summary>
    [field: NotCopied]
    public OverVector2 AppliedScales { get; set; }

    /// <summary>
    /// Index 0 is the near side and 1 the far side. The scale root must remain the first child; a
    /// missing root or anchor gives null, and that side is then skipped.
    /// </summary>
    private SceneObject? Anchor(int index) =>
        Object.Children.Count > 0 && Object.Children[0].Children.Count > index ? Object.Children[0].Children[index] : null;

    public void SpawnSurface(AppEnums.SurfaceSegmentType type)
    {
        // A type without a template leaves the segment bare, and Materialize then finds no surface
        // to show.
        if (StageResources.Current?.SurfaceSegmentTemplate(type) is { } template)
        {
            template.Object.Copy(Object, Transform.Position, Quaternion.Identity);
        }
    }

    public void AddScale(float value, bool includeNearSide, bool includeFarSide, bool finalScale)
    {
        if (Object.Children.Count == 0 || TableScaleTemplate is not { } template)
        {
            return;
        }

        var text = ProceduralTable.ScaleText(value);
        // An ordinary label stands at the segment's start, the closing one 0.5 m along, at its
        // end.
        var offset = finalScale ? 0.5f : 0;
        var flip = AppBehaviour.ActiveSceneData.TableDetails.FlipFarSideScale;
        if (includeNearSide && Anchor(0) is { } near)
        {
            // A closing label replaces only the second value and an ordinary one only the first.
            // GenerateScales reads both back to number a flipped far side.
            AppliedScales = AppliedScales with { X = finalScale ? new(AppliedScales.X.X, value) : new(value, AppliedScales.X.Y) };
            template.Object.Copy(near, near.Transform.Position + new Vector3(offset, 0, 0), Quaternion.Identity).Get<TableScale>().SetScale(text, false);
        }

        if (includeFarSide && Anchor(1) is { } far)
        {
            AppliedScales = AppliedScales with { Y = finalScale ? new(AppliedScales.Y.X, value) : new(value, AppliedScales.Y.Y) };
            // Flipping swaps the ends: an ordinary far label moves to 0.5 and the closing one to
            // 0, so the numbers grow in the opposite direction.
            var along = flip ? 0.5f - offset : offset;
            template.Object.Copy(far, far.Transform.Position + new Vector3(along, 0, 0), Quaternion.FromEuler(new(0, 180, 0))).Get<TableScale>().SetScale(text, false);
        }
    }

    /// <summary>Notches every <see cref="RemoteTableData.NotchDistancePerTableSegment"/> along both sides; an "I" marks the quarter.</summary>
    public void AddMarker()
    {
        if (TableScaleTemplate is not { } template)
        {
            return;
        }

        foreach (var (anchor, yaw) in new[] { (Anchor(0), 0f), (Anchor(1), 180f) })
        {
            if (anchor is null)
            {
                continue;
            }

            var notch = AppBehaviour.ActiveSceneData.TableDetails.NotchDistancePerTableSegment;
            // The step is half the notch distance: 0.25 gives marks at 0.125, 0.25 and 0.375. The
            // 0.5 edge is left out, as a label stands there. Testing for a positive notch prevents
            // an endless loop, since a step of zero would never reach the edge.
            for (var s = notch / 2; notch > 0 && s < 0.5f; s += notch / 2)
            {
                var mark = template.Object.Copy(anchor, anchor.Transform.Position + new Vector3(s, 0, 0), Quaternion.FromEuler(new(0, yaw, 0)));
                // The position is a sum of float steps, so the quarter is recognised within a
                // small tolerance instead of by equality.
                mark.Get<TableScale>().SetScale(MathF.Abs(s - 0.25f) < 1e-6f ? AppStrings.MARKER_QUARTER : AppStrings.MARKER_NOTCH, true);
            }
        }
    }

    public override void Materialize()
    {
        base.Materialize();
        // The surface is a component with its own saved materials and delay, so it has to be shown
        // separately.
        Object.FindBelow<SurfaceSegment>()?.Show();
    }
}

/// <summary>A piece of road surface laid on a segment.</summary>
public sealed class SurfaceSegment : TableComponent
{
    /// <summary>
    /// MeasureTable sets this on the template from the document's group. When false, Dimensions
    /// uses a single renderer's bounds, and without a renderer the size is zero.
    /// </summary>
    public bool MeasureChildrenInBounds { get; set; }

    /// <summary>Metres: the pieces are 0.5 long and 1 deep.</summary>
    public Vector3 Dimensions => (MeasureChildrenInBounds ? Object.CalculateCombinedBounds() : Object.Find<Renderer>()?.Bounds ?? default).Size;
}

/// <summary>Two legs under the table, grown to its height.</summary>
public sealed class TableLegPair : TableComponent
{
    public SceneObject? LegSegmentTemplate { get; init; }

    public void Grow(float tableHeightInMeters, float tableDepthInMeters)
    {
        if (LegSegmentTemplate is not { } template)
        {
            return;
        }

        var width = AppBehaviour.ActiveSceneData.TableDetails.TableWidthScalar;
        foreach (var side in new[] { -1f, 1f })
        {
            // The legs stand at 90 percent of the half depth: a depth of 1 with a width factor of
            // 1 puts them at z = -0.45 and 0.45 from the pair's centre. The depth must come in
            // without the factor, which is applied here.
            var position = Transform.Position + new Vector3(0, 0, side * tableDepthInMeters / 2 * width * 0.9f);
            var leg = template.Copy(Object, position, Quaternion.Identity);
            // Only y is replaced, so the template keeps its thickness; a height of 0.75 gives a
            // scale of 75.
            leg.Transform.LocalScale = leg.Transform.LocalScale with { Y = tableHeightInMeters * 100 };
        }
    }
}

/// <summary>A distance label or a notch on the table's edge; its first child carries the text.</summary>
public sealed class TableScale : TableComponent
{
    public void SetScale(string text, bool asMarker)
    {
        if (Object.Children.Count == 0 || Object.Children[0].Find<Label>() is not { } label)
        {
            return;
        }

        if (asMarker)
        {
            label.FontSize = 50;
            label.Bold = true;
            var local = label.Transform.LocalPosition;
            // x and y are set outright, but z is moved on from its present value, so marking the
            // same piece twice would shift it by 0.08.
            label.Transform.LocalPosition = new(0, -0.016f, local.Z + 0.04f);
        }

        label.Text = text;
    }
}
