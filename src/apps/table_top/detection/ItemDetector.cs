namespace Q708_TableTop;

/// <summary>
/// Judges every item on the table against the active document: each finds the closest expected position of its kind still open to
/// it, is correct when it lies within the pass/fail windows or a zone, gets an accuracy from the accuracy windows, and is linked to
/// the group it matched. An expected position is credited to one item only.
/// </summary>
public static class ItemDetector
{
    /// <summary>Every delineator node of every taper, in document order, after each reset.</summary>
    private static readonly List<RemotePlacement> _globalDelineationPlacements = [];

    private static readonly Vector3 FarAway = new(10000, 10000, 10000);

    /// <summary>Signs, boards, workers, other items of tapered groups, and delineators: each in the order the items were made.</summary>
    public static (List<PlacementItem> Signs, List<PlacementItem> Boards, List<PlacementItem> Workers, List<PlacementItem> Others, List<PlacementItem> Delineators) DetectItems()
    {
        ResetDetection();
        var lists = CollateItemsOnTable();
        foreach (var list in new[] { lists.Signs, lists.Boards, lists.Workers, lists.Others, lists.Delineators })
        {
            list.ForEach(static item => DetectAgainstClosestPlacement(item, CollateExpectedItemPlacements(item)));
        }

        return lists;
    }

    /// <summary>Clears every claim the last review left: on placements, on taper nodes, and on every zone a group or a placement has.</summary>
    public static void ResetDetection()
    {
        _globalDelineationPlacements.Clear();
        foreach (var group in AppBehaviour.ActiveSceneData.PlacementDetails.TrafficSystems)
        {
            ClearZones(group._detectionDetails);
            ClearZones(group._nodeDetectionDetails);
            foreach (var placement in group.Placements)
            {
                placement.DetectionActivated = false;
                ClearZones(placement._uniqueDetectionDetails);
                if (!placement.ActiveDelineation)
                {
                    continue;
                }

                var line = placement.PlacementDelineationDetails;
                foreach (var node in line.GetAllDelineationNodes(group.TrafficSystemID).Nodes)
                {
                    node.DetectionActivated = false;
                    if (node.IsDelineator)
                    {
                        _globalDelineationPlacements.Add(node);
                    }
                }

                ClearZones(line._uniqueDelineatorDetectionDetails);
            }
        }

        static void ClearZones(RemoteDetectionData? details) => Array.ForEach(details?.DetectionZones ?? [], static zone => zone.DetectionActivated = false);
    }

    /// <summary>Items of pre-placed groups and items off the table are not judged.</summary>
    public static (List<PlacementItem> Signs, List<PlacementItem> Boards, List<PlacementItem> Workers, List<PlacementItem> Others, List<PlacementItem> Delineators) CollateItemsOnTable()
    {
        (List<PlacementItem>, List<PlacementItem>, List<PlacementItem>, List<PlacementItem>, List<PlacementItem>) lists = ([], [], [], [], []);
        foreach (var item in StageBehaviour.ActiveItems.Where(static item => item.IsLive()))
        {
            if (item.LinkedTrafficSystem.PrePlacedItem || !item.OnTable)
            {
                continue;
            }

            item.IsCorrect = false;
            if (item.LinkedDelineationPlacement is { ActiveDelineation: true })
            {
                (item.IsDelineator ? lists.Item5 : lists.Item4).Add(item);
                continue;
            }

            // Work-zone items and other delineators are judged as signs are: they are expected, so they must be able to be correct.
            (item.PlacementItemTrafficSystemCategory switch
            {
                AppEnums.TrafficSystemCategory.VMS => lists.Item2,
                AppEnums.TrafficSystemCategory.WORKER => lists.Item3,
                _ => lists.Item1,
            }).Add(item);
        }

        return lists;
    }

    /// <summary>
    /// For a delineator every taper node; otherwise every expected placement of the item's kind in every group of that kind, except
    /// those that are not expected of the trainee: pre-placed groups, a source that a taper replaces, and a terminus that one replaces.
    /// Placements already credited to another item are left out.
    /// </summary>
    public static List<(RemotePlacement Placement, Vector3 Point)> CollateExpectedItemPlacements(PlacementItem item)
    {
        if (item.IsDelineator)
        {
            return CollateExpectedPositions(_globalDelineationPlacements);
        }

        List<RemotePlacement> placements = [];
        var kind = item.LinkedTrafficSystem.PositionalItemType;
        foreach (var group in AppBehaviour.ActiveSceneData.PlacementDetails.TrafficSystems)
        {
            if (group.PositionalItemType == AppEnums.PositionalItemType.NONE || group.PositionalItemType != kind || group.PrePlacedItem)
            {
                continue;
            }

            for (var i = 0; i < group.Placements.Length; i++)
            {
                var placement = group.Placements[i];
                if ((i == 0 && group.ReplaceDelineatorSource) || (placement.ActiveDelineation && placement.PlacementDelineationDetails.ReplaceTerminus))
                {
                    continue;
                }

                placement.TrafficSystemID = group.TrafficSystemID;
                placements.Add(placement);
            }
        }

        return CollateExpectedPositions(placements);
    }

    public static List<(RemotePlacement Placement, Vector3 Point)> CollateExpectedPositions(IEnumerable<RemotePlacement> placements) =>
        [.. placements.Where(static placement => !placement.DetectionActivated).Select(static placement => (placement, placement.CalculatePlacement()))];

    public static void DetectAgainstClosestPlacement(PlacementItem item, List<(RemotePlacement Placement, Vector3 Point)> expectedPositions)
    {
        // An item with nothing left to match is wrong, and has no accuracy.
        item.PlacementAccuracy = 0;
        item.AccuracyMeasured = true;
        if (expectedPositions.Count == 0 || DetermineClosestPosition(item, expectedPositions) is not { } closest)
        {
            return;
        }

        SetDelineatorPlacementActivation(item, expectedPositions, closest.Point);
        if (item.IsDelineator)
        {
            var nodeLine = closest.Placement.PlacementDelineationDetails;
            if (item.LinkedDelineationDetails.DelineationItemType != nodeLine.DelineationItemType)
            {
                return;
            }

            item.TrafficSystemID = closest.Placement.TrafficSystemID ?? item.TrafficSystemID;
            item.DelineationTypeIndex = nodeLine.DelineationTypeIndex;
            DetectBoolean(item, closest.Point);
            DetectAccuracy(item, closest.Point);
            return;
        }

        DetectBoolean(item, closest.Point);
        DetectAccuracy(item, closest.Point);
        if (item.IsCorrect)
        {
            // Credited once: a copy of the same sign finds this placement taken.
            closest.Placement.DetectionActivated = true;
            item.TrafficSystemID = closest.Placement.TrafficSystemID ?? item.TrafficSystemID;
        }
    }

    /// <summary>Ties keep the earlier entry. The item's group focuses on the placement it is compared with.</summary>
    public static (RemotePlacement Placement, Vector3 Point)? DetermineClosestPosition(PlacementItem item, List<(RemotePlacement Placement, Vector3 Point)> expectedPositions)
    {
        var position = item.Transform.Position;
        var best = FarAway;
        (RemotePlacement, Vector3)? result = null;
        var group = item.LinkedTrafficSystem;
        foreach (var entry in expectedPositions)
        {
            if (Vector3.Distance(position, entry.Point) < Vector3.Distance(position, best))
            {
                (result, best) = (entry, entry.Point);
                group.PlacementInFocus = entry.Placement;
            }
        }

        return result;
    }

    /// <summary>A delineator claims the node it is nearest, right or wrong, so that the next one takes another.</summary>
    public static void SetDelineatorPlacementActivation(PlacementItem item, List<(RemotePlacement Placement, Vector3 Point)> expectedPositions, Vector3 closest)
    {
        if (!item.IsDelineator)
        {
            return;
        }

        foreach (var entry in expectedPositions.Where(entry => Vector3.DistanceSquared(entry.Point, closest) < 1e-10f))
        {
            entry.Placement.DetectionActivated = true;
        }
    }

    public static void DetectBoolean(PlacementItem item, Vector3 expected)
    {
        var details = item.LinkedDetectionDetails;
        var radius = details.BooleanRadius.ActiveRadius;
        var rectangle = details.BooleanVolume.ActiveAxis is { X: true } or { Y: true };
        var correct = (radius, rectangle) switch
        {
            (true, true) => WithinBooleanRadius(item, expected) && WithinBooleanVolume(item, expected),
            (true, false) => WithinBooleanRadius(item, expected),
            (false, true) => WithinBooleanVolume(item, expected),
            _ => DetectWithinZones(item),
        };
        if (!correct && (radius || rectangle))
        {
            correct = DetectWithinZones(item);
        }

        item.IsCorrect = correct;
    }

    public static void DetectAccuracy(PlacementItem item, Vector3 expected)
    {
        if (DetectWithinZones(item))
        {
            item.PlacementAccuracy = 100;
            return;
        }

        var details = item.LinkedDetectionDetails;
        var radius = details.AccuracyRadius.ActiveRadius;
        var rectangle = details.AccuracyVolume.ActiveAxis is { X: true } or { Y: true };

        // A kind judged only by a yes-or-no window has no measure of how close it came: it is left out of the mean, not counted as 0.
        item.AccuracyMeasured = radius || rectangle || details.DetectionZones is { Length: > 0 };
        item.PlacementAccuracy = (radius, rectangle) switch
        {
            (true, true) => MathUtils.MeanFormula([AccuracyRadiusPercent(item, expected), AccuracyVolumePercent(item, expected)]),
            (true, false) => AccuracyRadiusPercent(item, expected),
            (false, true) => AccuracyVolumePercent(item, expected),
            _ => 0,
        };
    }

    /// <summary>Within the radius, the height included: at it counts as within.</summary>
    public static bool WithinBooleanRadius(PlacementItem? item, Vector3 expected)
    {
        if (!item.IsLive() || item.LinkedDetectionDetails.BooleanRadius is not { ActiveRadius: true } radius)
        {
            return false;
        }

        return Vector3.Distance(item.Transform.Position, Centre(expected, radius.OffsetCenter)) <= radius.RadiusDistance;
    }

    public static bool WithinBooleanVolume(PlacementItem? item, Vector3 expected)
    {
        if (!item.IsLive())
        {
            return false;
        }

        var rect = item.LinkedDetectionDetails.BooleanVolume;
        var position = item.Transform.Position;
        var inX = MathF.Abs(position.X - (expected.X + rect.OffsetCenter.X)) <= rect.AxisDistance.X;
        var inY = MathF.Abs(position.Z - (expected.Z + rect.OffsetCenter.Y)) <= rect.AxisDistance.Y;
        return rect.ActiveAxis switch
        {
            { X: true, Y: true } => inX && inY,
            { X: true } => inX,
            { Y: true } => inY,
            _ => false,
        };
    }

    /// <summary>Whether the item's heading plus a quarter turn lies strictly within the window. Correctness does not depend on it.</summary>
    public static bool WithinBooleanRotation(PlacementItem? item)
    {
        if (!item.IsLive() || item.LinkedDetectionDetails.BooleanRotation is not { ActiveRotation: true } rotation)
        {
            return false;
        }

        var bounds = item.Object.FindOrAdd<RotationBounds>();
        bounds.YBounds = rotation.RotationBoundToDetect;
        bounds.OriginOffset = new Vector3(0, 90, 0);
        var yaw = item.Transform.Euler.Y + 90;
        return yaw > rotation.RotationBoundToDetect.X && yaw < rotation.RotationBoundToDetect.Y;
    }

    /// <summary>Claims every open zone that holds the item; true when it claimed one.</summary>
    public static bool DetectWithinZones(PlacementItem? item)
    {
        if (!item.IsLive() || item.LinkedDetectionDetails.DetectionZones is not { Length: > 0 } zones)
        {
            return false;
        }

        var claimed = false;
        foreach (var zone in zones.Where(zone => !zone.DetectionActivated && zone.Contains(item)))
        {
            zone.DetectionActivated = true;
            claimed = true;
        }

        return claimed;
    }

    /// <summary>100 at the centre, 0 at the radius, negative beyond; a radius of 0 gives 100.</summary>
    public static float AccuracyRadiusPercent(PlacementItem? item, Vector3 expected)
    {
        if (!item.IsLive() || item.LinkedDetectionDetails.AccuracyRadius is not { ActiveRadius: true } radius)
        {
            return 0;
        }

        var distance = Vector3.Distance(item.Transform.Position, Centre(expected, radius.OffsetCenter));
        return 100 - MathUtils.PercentageFormula(distance, radius.RadiusDistance);
    }

    /// <summary>With both axes, the worse of the two: 100 at the centre, 0 at the edge of either half-width.</summary>
    public static float AccuracyVolumePercent(PlacementItem? item, Vector3 expected)
    {
        if (!item.IsLive())
        {
            return 0;
        }

        var rect = item.LinkedDetectionDetails.AccuracyVolume;
        var position = item.Transform.Position;
        var alongPercent = MathUtils.PercentageFormula(MathF.Abs(expected.X + rect.OffsetCenter.X - position.X), rect.AxisDistance.X);
        var acrossPercent = MathUtils.PercentageFormula(MathF.Abs(expected.Z + rect.OffsetCenter.Y - position.Z), rect.AxisDistance.Y);
        return rect.ActiveAxis switch
        {
            { X: true, Y: true } => 100 - MathF.Max(alongPercent, acrossPercent),
            { X: true } => 100 - alongPercent,
            { Y: true } => 100 - acrossPercent,
            _ => 0,
        };
    }

    private static Vector3 Centre(Vector3 expected, Vector2 offset) => expected + new Vector3(offset.X, 0, offset.Y);
}
