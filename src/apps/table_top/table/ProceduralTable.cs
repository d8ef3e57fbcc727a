/*
 * Assembles a table from templates in stages: groups are filled with copied segments, end pieces
 * loaded by key are waited for, and a routine then places and labels the segments one after
 * another, adds legs or a base and hands over to the inherited set-up. The caller first stores the
 * document with Initialize, then calls InitializeSurfaceSegmentGroups, which sets the two arrival
 * flags, and then StartGenerationRoutine, which waits on them. MeasureTable fills the dimensions
 * that placing and the base read. The surface object must stay the first child, because the
 * routine looks it up by position.
 */
using System.Globalization;

namespace Q708_TableTop;

/// <summary>
/// A table assembled from the stage's templates: runs of segments, each with its road surface, end pieces, distance scales and notch
/// marks along both long sides, and a base or pairs of legs. Each piece appears in a neutral material and then materializes.
/// </summary>
public sealed class ProceduralTable : KalvorTable
{
    /// <summary>Seconds between segments.</summary>
    public const float SegmentInterval = 0.01f;

    /// <summary>
    /// Held so that a restart or the table's destruction can stop a run that is still waiting or
    /// placing segments.
    /// </summary>
    [NotCopied] private Routine? _generationRoutine;
    /// <summary>
    /// Set by the load callback alone, and null after a failed load; an end copied from a template
    /// at hand is not recorded here.
    /// </summary>
    [NotCopied] private TableSegment? _addressableStart;
    [NotCopied] private TableSegment? _addressableEnd;
    /// <summary>
    /// GenerationRoutine goes on only when both flags are true, so a path that gives up on an end
    /// piece must still raise its flag.
    /// </summary>
    [NotCopied] private bool _startArrived;
    [NotCopied] private bool _endArrived;

    public override Vector3 TableDimensions
    {
        // The stored depth is the plain measured one and the width factor is applied on reading: a
        // depth of 1 with a factor of 1.5 reads as 1.5. The height comes from the document, so it
        // does not depend on MeasureTable.
        get => new(_tableDimensions.X, TableData.TableDetails.TableHeightInMeters, _tableDimensions.Z * TableData.TableDetails.TableWidthScalar);
        set => base.TableDimensions = value;
    }

    private static StageResources? Resources => StageResources.Current;

    public void InitializeSurfaceSegmentGroups()
    {
        if (Resources is not { TableSegmentTemplates.Length: > 0 } resources)
        {
            // Without templates no piece will be loaded, so both flags are raised to let the
            // routine end its wait and go on without segments.
            _startArrived = _endArrived = true;
            return;
        }

        var surface = new SceneObject("Table Surface");
        Object.Add(surface);
        // SurfaceGeneration takes the first child as the surface, while legs and base are added to
        // the same parent later.
        surface.SiblingIndex = 0;
        var groups = TableData.TableDetails.TableSegmentGroups;
        var details = TableData.TableDetails;
        // Pieces that come from the bundles, or that cannot come at all, count as arrived: nothing else would end the wait.
        _startArrived = !details.UseBespokeStart;
        _endArrived = !details.UseBespokeEnd;
        for (var j = 0; j < groups.Length; j++)
        {
            // The enum value doubles as an index into the templates, so the template array must
            // keep the enum's order.
            var type = (int)groups[j].BaseSegmentType;
            if (type >= resources.TableSegmentTemplates.Length || resources.TableSegmentTemplates[type] is not { } template)
            {
                continue;
            }

            var group = new SceneObject(template.Object.Name);
            surface.Add(group);
            // A null slot in the result has no template to copy; OrientSegment tries to load it by
            // key if it is a bespoke end.
            var slots = groups[j].Formulate(type, j == 0, j == groups.Length - 1);
            for (var i = 0; i < slots.Length; i++)
            {
                // With groups of 4 and 2 slots, only group 0, slot 0 can be the bespoke start and
                // only group 1, slot 1 the bespoke end.
                OrientSegment(group, slots[i], j,
                    asAddressableStart: i == 0 && j == 0 && details.UseBespokeStart,
                    asAddressableEnd: details.UseBespokeEnd && j == groups.Length - 1 && i == slots.Length - 1);
            }
        }

    }

    public void StartGenerationRoutine()
    {
        // A second routine running beside the first would label and widen the same segments twice.
        StopGenerationRoutine();
        _generationRoutine = StartRoutine(GenerationRoutine());
    }

    public void StopGenerationRoutine()
    {
        _generationRoutine?.Stop();
        _generationRoutine = null;
    }

    /// <summary>((length, depth), each group's segment length), metres.</summary>
    public ((float Length, float Depth) Size, float[] SegmentLengths) MeasureTable()
    {
        var groups = TableData.TableDetails.TableSegmentGroups;
        var lengths = new float[groups.Length];
        var (length, depth) = (0f, 0f);
        for (var j = 0; j < groups.Length; j++)
        {
            if (Resources?.SurfaceSegmentTemplate(groups[j].SurfaceSegmentType) is not { } template)
            {
                // The entry stays 0, which keeps the lengths in step with the document's groups.
                continue;
            }

            // The flag decides how Dimensions measures, so it must be set on the template before
            // the size is read.
            template.MeasureChildrenInBounds = groups[j].MeasureChildrenInBounds;
            var size = template.Dimensions;
            lengths[j] = size.X;
            // Groups of 4 and 2 segments, each 0.5 m long, add up to 3 m; the depth is that of the
            // deepest group.
            length += size.X * groups[j].TableSegmentCount;
            depth = MathF.Max(depth, size.Z);
        }

        _tableDimensions = new(length, TableData.TableDetails.TableHeightInMeters, depth);
        // InitializeDetectionBounds reads its box from a detection volume; with none below this
        // table, the box is worked out from the measurements. The width factor is applied here
        // because the measured depth does not contain it.
        if (Object.FindBelow<DetectionVolume>() is null)
        {
            var height = (StageBehaviour.StageInstance?.FloorDepthInMeters ?? 0) + TableData.TableDetails.TableHeightInMeters;
            _detectionBounds = DetectionBox(Transform.Position, length, depth * TableData.TableDetails.TableWidthScalar, height);
        }

        return ((length, depth), lengths);
    }

    /// <summary>
    /// The table's area from its surface to well above it, where a placed item stands; the width factor applies, as to the segments.
    /// </summary>
    internal static Bounds DetectionBox(Vector3 centre, float length, float depth, float surfaceHeight)
    {
        const float reach = 0.5f;
        // A surface at 0.75 m gives a box from 0.70 to 1.25 m; a length of 3 around x = 0 spans
        // -1.5 to 1.5. The centre's own height is ignored.
        var bottom = surfaceHeight - 0.05f;
        return new Bounds(new(centre.X - length / 2, bottom, centre.Z - depth / 2), new(centre.X + length / 2, surfaceHeight + reach, centre.Z + depth / 2));
    }

    public void PositionAddressableTerminals(float[] segmentMeasures)
    {
        // Needs the length from MeasureTable. With 3 m and end segments of 0.5 m, the start goes
        // to x = -1.75 and the end to x = 1.25; y and z are kept.
        var length = _tableDimensions.X;
        if (_addressableStart.IsLive() && segmentMeasures.Length > 0)
        {
            _addressableStart.Transform.LocalPosition = _addressableStart.Transform.LocalPosition with { X = -(length + segmentMeasures[0]) / 2 };
        }

        if (_addressableEnd.IsLive() && segmentMeasures.Length > 0)
        {
            _addressableEnd.Transform.LocalPosition = _addressableEnd.Transform.LocalPosition with { X = (length - segmentMeasures[^1]) / 2 };
        }
    }

    protected override void OnDestroy()
    {
        // The base class stops only the set-up routine, so the generation routine has to be
        // stopped here.
        StopGenerationRoutine();
        base.OnDestroy();
    }

    private void OrientSegment(SceneObject group, TableSegment? template, int groupIndex, bool asAddressableStart, bool asAddressableEnd)
    {
        var surfaceType = TableData.TableDetails.TableSegmentGroups[groupIndex].SurfaceSegmentType;
        if (template is not null)
        {
            template.Object.Copy(group, group.Transform.Position, Quaternion.Identity).Get<TableSegment>().SpawnSurface(surfaceType);
            // A bespoke end taken from the bundles has arrived with the rest.
            Arrived(asAddressableStart, asAddressableEnd);
            return;
        }

        var addressables = AppManager.ActiveAppDetails?.ClientAppConfiguration?.RemoteParameters.Addressables ?? 0;
        var indices = TableData.TableDetails.BespokeIndices;
        // X names the start piece and Z the end piece; Y is the index TableBuilder uses for a
        // whole bespoke table.
        var index = asAddressableStart ? indices.X : indices.Z;
        // The count is also the upper limit for the index: with 3 addressables, 0 to 2 are loaded,
        // while -1 or 3 gives up on the piece.
        if (!(asAddressableStart || asAddressableEnd) || addressables < 1 || index < 0 || index >= addressables)
        {
            // Nothing will come for this end: the table is built without it.
            Arrived(asAddressableStart, asAddressableEnd);
            return;
        }

        // The group may be destroyed before the load completes, so the callback checks that it is
        // live before copying into it.
        AddressManager.LoadSceneObjectHandle(TableBuilder.Templates.BespokeKey(index), handle =>
        {
            // A failed load gives up on the piece, so that the table is still built without it.
            var segment = handle.Status == ContentStatus.Succeeded && handle.Loaded is SceneObject piece && group.IsLive()
                ? piece.Copy(group, group.Transform.Position, Quaternion.Identity).Find<TableSegment>()
                : null;
            segment?.SpawnSurface(surfaceType);
            if (asAddressableStart)
            {
                // Segments are laid out in child order, so a start piece that arrives after its
                // neighbours has to be moved to the front.
                segment?.Object.SiblingIndex = 0;
                (_addressableStart, _startArrived) = (segment, true);
            }
            else
            {
                segment?.Object.SiblingIndex = group.Children.Count - 1;
                (_addressableEnd, _endArrived) = (segment, true);
            }
        });
    }

    private void Arrived(bool start, bool end)
    {
        // Combining with "or" means that a later segment which is no end piece cannot clear a flag
        // already raised.
        _startArrived |= start;
        _endArrived |= end;
    }

    private Steps GenerationRoutine()
    {
        yield return Wait.Until(() => _startArrived);
        yield return Wait.Until(() => _endArrived);
        // The inner steps are driven by hand so that their waits reach the routine's runner. The
        // base comes after them because its size depends on MeasureTable, which they call.
        for (var surface = SurfaceGeneration(); surface.MoveNext();)
        {
            yield return surface.Current;
        }

        if (StageBehaviour.StageInstance?.UseLegs != true)
        {
            GenerateTableBase();
        }

        // The base takes one second to grow, so the fade to black starts only when it has
        // finished.
        yield return Wait.Seconds(1);
        InitializeSetting();
    }

    private Steps SurfaceGeneration()
    {
        var counter = 0;
        List<TableSegment> segments = [];
        var ((_, depth), lengths) = MeasureTable();
        var details = TableData.TableDetails;
        var floor = StageBehaviour.StageInstance?.FloorDepthInMeters ?? 0;
        var useLegs = StageBehaviour.StageInstance?.UseLegs == true;
        // Starting at minus half the length centres the run: a 3 m table begins at x = -1.5.
        var position = new Vector3(-_tableDimensions.X / 2, floor + details.TableHeightInMeters, Transform.Position.Z);
        if (Object.Children.Count == 0)
        {
            yield break;
        }

        var surface = Object.Children[0];
        var groupCount = surface.Children.Count;
        for (var j = 0; j < groupCount; j++)
        {
            var group = surface.Children[j];
            var length = j < lengths.Length ? lengths[j] : 0;
            group.Transform.LocalPosition = position;
            for (var i = 0; i < group.Children.Count; i++)
            {
                yield return Wait.Seconds(SegmentInterval);
                // With a multiplier of 1 the labels run 0, 50, 100; with 0.25 they are cut to
                // whole numbers: 0, 12, 25, 37.
                var label = (int)(details.ScaleMultiplier * counter * 50);
                if (AddTableSegment(group, length, i, label) is { } segment)
                {
                    segments.Add(segment);
                }

                // A child without a TableSegment still takes up its length, so it is counted and
                // later labels keep their distance.
                counter++;
                // Pairs stand at the start of each group, and this one closes the far end: groups
                // of 4 and 2 segments of 0.5 m get pairs at -1.5, 0.5 and 1.5.
                if (useLegs && j == groupCount - 1 && i == group.Children.Count - 1)
                {
                    GenerateTableLegPair(position.X + length * group.Children.Count, depth);
                }
            }

            if (useLegs)
            {
                GenerateTableLegPair(position.X, depth);
            }

            position = group.Transform.LocalPosition with { X = group.Transform.LocalPosition.X + group.Children.Count * length };
        }

        GenerateScales(segments, counter);
    }

    private TableSegment? AddTableSegment(SceneObject group, float length, int index, int label)
    {
        var child = group.Children[index];
        var local = group.Transform.LocalPosition;
        child.Transform.Position = new Vector3(index * length + local.X, local.Y, local.Z);
        // The factor multiplies the scale already there, so a segment must pass through here only
        // once.
        child.Transform.LocalScale = child.Transform.LocalScale with { Z = child.Transform.LocalScale.Z * TableData.TableDetails.TableWidthScalar };
        if (child.Find<TableSegment>() is not { } segment)
        {
            return null;
        }

        // Flipped far labels count from the other end and need the whole run, so GenerateScales
        // adds them afterwards.
        segment.AddScale(label, true, !TableData.TableDetails.FlipFarSideScale, false);
        segment.AddMarker();
        segment.Show();
        return segment;
    }

    private void GenerateScales(List<TableSegment> segments, int count)
    {
        if (segments.Count == 0)
        {
            return;
        }

        var details = TableData.TableDetails;
        // The last segment also carries the label at its outer edge: six segments with a
        // multiplier of 1 close with 300. This must precede the mirroring below, which reads the
        // value back.
        segments[^1].AddScale(details.ScaleMultiplier * count * 50, true, !details.FlipFarSideScale, true);
        if (!details.FlipFarSideScale)
        {
            return;
        }

        for (var k = 0; k < segments.Count; k++)
        {
            // Far labels mirror the near ones: of six segments, the first takes 250 and the last
            // takes 0.
            segments[k].AddScale(segments[segments.Count - 1 - k].AppliedScales.X.X, false, true, false);
        }

        // The near side's closing value, 300 in that example, ends the far side at the first
        // segment's outer edge.
        segments[0].AddScale(segments[^1].AppliedScales.X.Y, false, true, true);
    }

    private void GenerateTableLegPair(float x, float depth)
    {
        if (Resources?.TableLegPairTemplate is not { } template)
        {
            return;
        }

        var pair = template.Object.Copy(Object, new Vector3(x, StageBehaviour.StageInstance?.FloorDepthInMeters ?? 0, Transform.Position.Z), Quaternion.Identity);
        // The depth is passed without the width factor, because Grow applies it.
        pair.Get<TableLegPair>().Grow(TableData.TableDetails.TableHeightInMeters, depth);
    }

    private void GenerateTableBase()
    {
        if (Resources?.TableBaseTemplate is not { } template)
        {
            return;
        }

        var details = TableData.TableDetails;
        var adjust = details.BasePositionAdjust;
        // Only x and z of the adjustment are added here; its y is added to the floor depth on the
        // next line.
        var position = Transform.Position + adjust with { Y = 0 };
        position.Y = (StageBehaviour.StageInstance?.FloorDepthInMeters ?? 0) + adjust.Y;
        var made = template.Copy(Object, position, Quaternion.Identity);
        made.Transform.LocalScale = Vector3.Zero;
        var size = TableDimensions;
        // The base is kept 0.1 lower than the table: at a height of 0.75 with no adjustment, the
        // target is 0.65.
        var target = new Vector3(details.BaseScaleAdjust.X + size.X, details.BaseScaleAdjust.Y + size.Y - 0.1f, details.BaseScaleAdjust.Z + size.Z);
        made.Transform.ScaleOverTime(target, 1);
        StageBehaviour.StageInstance?.StageAudio?.Play(AudioType.SFX, 2, cancelRunning: false, loop: false, Object);
    }

    /// <summary>Whole labels without decimals, others with two; a foot mark for an imperial client, metres otherwise.</summary>
    internal static string ScaleText(float value)
    {
        // 50 becomes "50" and 12.5 becomes "12.50"; the invariant culture keeps the point whatever
        // the device's language.
        var number = value == MathF.Floor(value) ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString("0.00", CultureInfo.InvariantCulture);
        return string.Format(ClientData.ImperialUnits ? AppStrings.FORMAT_FEET : AppStrings.FORMAT_METRES, number);
    }
}
