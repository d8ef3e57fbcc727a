/*
 * Copies the stage's item template once for each placement to be shown on the active table.
 * DemonstrateItems picks the groups, DemonstrateItemsFromSet goes through a group's own placements
 * or one line's nodes, and DemonstrateItem makes the copy that InitializeItem then sets up. No
 * state is kept here, but the groups and lines being read are written to on the way.
 */
namespace Q708_TableTop;

/// <summary>Lays items out at their expected positions: the table's pre-placed items, or the whole layout as an example.</summary>
public static class ItemDemonstrator
{
    /// <summary>Under a child of the table, never the table itself, so that none of them is ever judged.</summary>
    public static void DemonstrateItems(KalvorTable? table, bool prePlaceItemsOnly, bool developerRequested)
    {
        if (!AppBehaviour.TableDataValid || !table.IsLive())
        {
            return;
        }

        var parent = new SceneObject(string.Format(AppStrings.FORMAT_PAIR, AppStrings.LABEL_PLACEMENTS, AppStrings.LABEL_EXAMPLE));
        table.Object.Add(parent);
        // Zeroed after joining the table, so that the parent's frame coincides with the table's
        // own.
        parent.Transform.LocalPosition = Vector3.Zero;
        parent.Transform.LocalRotation = Quaternion.Identity;
        var example = AppManager.ActiveAppDetails?.ExampleMode == true || StageBehaviour.StageInstance?.ForcedExample == true;
        foreach (var group in AppBehaviour.ActiveSceneData.PlacementDetails.TrafficSystems)
        {
            // An example or a developer's request shows every group, even when only pre-placed
            // items were asked for; when no group qualifies, the parent stays empty.
            if (!((prePlaceItemsOnly && group.PrePlacedItem) || example || developerRequested))
            {
                continue;
            }

            if (group.PositionalItemType != AppEnums.PositionalItemType.NONE)
            {
                DemonstrateItemsFromSet(parent, group, false, null);
            }

            foreach (var placement in group.Placements.Where(static p => p.ActiveDelineation && p.PlacementDelineationDetails.DelineationItemType != AppEnums.DelineatorItemType.NONE))
            {
                DemonstrateItemsFromSet(parent, group, true, placement);
            }
        }
    }

    public static void DemonstrateItemsFromSet(SceneObject parent, RemoteTrafficSystem group, bool asDelineation, RemotePlacement? terminus)
    {
        var placements = asDelineation && terminus is not null ? terminus.PlacementDelineationDetails.GetAllDelineationNodes(group.TrafficSystemID).Nodes : group.Placements;
        for (var i = 0; i < placements.Length; i++)
        {
            var placement = placements[i];
            // Set before the skips below, so the focus ends on the last placement whether or not
            // it was shown.
            group.PlacementInFocus = placement;
            if (!asDelineation)
            {
                if (placement.ActiveDelineation)
                {
                    // A delineated placement keeps its positional item unless ReplaceTerminus is
                    // set, or it is the first and ReplaceDelineatorSource is set.
                    if ((i != 0 || !group.ReplaceDelineatorSource) && !placement.PlacementDelineationDetails.ReplaceTerminus)
                    {
                        DemonstrateItem(parent, group, placement, false, null);
                    }

                    continue;
                }

                // The placement just before a delineated one gives way too. With three placements,
                // only the last delineated, and ReplaceDelineatorSource set, 0 is shown, 1 is
                // skipped, and 2 is shown unless ReplaceTerminus is set.
                if (i < placements.Length - 1 && group.ReplaceDelineatorSource && placements[i + 1].ActiveDelineation)
                {
                    continue;
                }
            }

            DemonstrateItem(parent, group, placement, asDelineation, terminus?.PlacementDelineationDetails);
        }
    }

    public static void DemonstrateItem(SceneObject parent, RemoteTrafficSystem group, RemotePlacement placement, bool asDelineation, RemoteDelineationData? lineDetails)
    {
        if (StageResources.Current?.PlacementItemTemplate is not { } template)
        {
            return;
        }

        var item = template.Object.Copy(parent, placement.CalculatePlacement(), Quaternion.Identity).Get<PlacementItem>();
        InitializeItem(item, group, asDelineation, lineDetails);
    }

    public static void InitializeItem(PlacementItem item, RemoteTrafficSystem group, bool asDelineation, RemoteDelineationData? lineDetails)
    {
        item.TrafficSystemID = group.TrafficSystemID;
        if (lineDetails is not null && asDelineation && lineDetails.CalculateTerminus(group.TrafficSystemID) is { } terminus)
        {
            // Counted within the group's own placements, not the line's nodes; -1 when the
            // terminus is not among them.
            var index = Array.IndexOf(group.Placements, terminus);
            item.DelineationTypeIndex = index;
            lineDetails.DelineationTypeIndex = index;
        }

        var scale = group.UsePrePlacedScale ? group.PrePlacedScale : Vector3.One;
        item.InitializeGraphic(scale, !group.PrePlacedItem);
        var rotation = item.LinkedDetectionDetails.BooleanRotation;
        if (rotation.ActiveRotation)
        {
            var (lower, upper) = (rotation.RotationBoundToDetect.X, rotation.RotationBoundToDetect.Y);
            // The middle of the accepted range, turned a further 90 degrees: bounds 80 and 100
            // give 80 + 10 + 90 = 180, or 360 when flipped.
            item.Transform.Euler = new(0, lower + (upper - lower) * 0.5f + 90 + (rotation.FlipRotationAngle ? 180 : 0), 0);
        }
        else
        {
            item.Transform.Rotation = Quaternion.Identity;
        }
    }
}
