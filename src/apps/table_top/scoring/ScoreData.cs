/*
 * Scores a review by first counting what the document expects and then crediting the items that
 * turned out correct. ProcessScore drives it in a fixed order: clear old results, fill the Y
 * values from the document, credit rows from the detected items, credit sections and the overall
 * score from the table's items, then have the score sheet redraw. The two dictionaries hold the
 * rows, the two arrays hold the section totals, and both are keyed so that an item finds the group
 * or taper it answers. The steps add to shared state, so they depend on the reset that comes
 * before them.
 */
namespace Q708_TableTop;

/// <summary>Items placed correctly (X) of those expected (Y).</summary>
public record struct Score(int X, int Y)
{
    public override readonly string ToString() => string.Format(AppStrings.FORMAT_SCORE, X, Y);
}

/// <summary>
/// Grades one layout: what the document expects per group, section and overall, what was placed correctly, and each item's
/// accuracy. Every review recomputes it all from the document and the items.
/// </summary>
public sealed class ScoreData
{
    /// <summary>Kept for the record; the pass mark is the table's.</summary>
    public int _passPercent = 80;

    /// <summary>
    /// Ids that compare as 0 share one entry, and iterating gives the order in which the sheet
    /// lists its rows.
    /// </summary>
    public SortedDictionary<TrafficSystemID, Score> ExpectedPositionalItems { get; } = new(Comparer<TrafficSystemID>.Create(static (a, b) => a.CompareTo(b)));

    /// <summary>In the order the tapers were met.</summary>
    public OrderedDictionary<DelineationSystemID, Score> ExpectedDelineationItems { get; } = [];

    /// <summary>
    /// One zero score per section; it starts with one element so that index 0 can be read before
    /// the first review.
    /// </summary>
    public Score[] PositionalScores { get; private set; } = [new()];

    public Score[] DelineationScores { get; private set; } = [new()];

    public Score OverallScore { get; private set; }

    /// <summary>Each item on the table's accuracy, within 0 .. 100.</summary>
    public List<float> AccuracyPerItem { get; } = [];

    public int PassPercent => AppBehaviour.ActiveSceneData.TableDetails.PassPercent;

    /// <summary>Never above 100: a placement is credited once.</summary>
    public float OverallScorePercent => MathUtils.PercentageFormula(OverallScore.X, OverallScore.Y);

    /// <summary>Compared in whole numbers, so that 53 of 100 meets a mark of 53.</summary>
    public bool ExamPassed => Passes(OverallScore, PassPercent);

    /// <summary>
    /// Average throws on an empty list, hence the count check; with nothing expected the accuracy
    /// is 0 even if items were measured.
    /// </summary>
    public float OverallAccuracyPercent => AccuracyPerItem.Count > 0 && OverallScore.Y != 0 ? AccuracyPerItem.Average() : 0;

    /// <summary>x of y meets the mark when 100 x is at least mark times y; no expected item passes only a mark of 0 or less.</summary>
    public static bool Passes(Score score, int passPercent) =>
        score.Y == 0 ? passPercent <= 0 : 100L * score.X >= (long)passPercent * score.Y;

    /// <summary>
    /// The order matters: an item is credited only if its id is already among the expected ones,
    /// and the sheet reads the finished totals.
    /// </summary>
    public void ProcessScore()
    {
        // Verdicts from an earlier review are dropped first, so an item has to earn its mark
        // again. ToList fixes the set before any item is changed.
        StageBehaviour.ActiveItems.Where(static item => item.IsLive()).ToList().ForEach(static item => item.IsCorrect = false);
        ResetScores();
        ProcessCategories();
        ProcessPerItemTotals();
        CalculateOverallTotals();
        // Comes last because the sheet reads the totals at once; without a sheet the scores are
        // still complete.
        ScoreSheetManager.Instance?.ApplyScore();
    }

    /// <summary>
    /// A table without section titles still gets one section, so index 0 is valid in both arrays.
    /// New arrays also bring every X and Y back to 0.
    /// </summary>
    public void ResetScores()
    {
        var sections = Math.Max(1, AppBehaviour.ActiveSceneData.TableDetails.SectionTitles.Length);
        PositionalScores = new Score[sections];
        DelineationScores = new Score[sections];
        OverallScore = default;
        ExpectedPositionalItems.Clear();
        ExpectedDelineationItems.Clear();
        AccuracyPerItem.Clear();
    }

    public void ProcessCategories()
    {
        foreach (var group in AppBehaviour.ActiveSceneData.PlacementDetails.TrafficSystems)
        {
            // Groups that are already on the table, or have no placements, add nothing to what is
            // expected.
            if (group.PrePlacedItem || group.Placements.Length == 0)
            {
                continue;
            }

            if (group.ItemGraphic is not null)
            {
                ProcessPositionalCategory(group);
            }

            // A taper needs at least two placements in its group, so a single placement can count
            // as a positional item but not as a line.
            if (group.Placements.Length < 2)
            {
                continue;
            }

            // Each placement may end a line of its own, so one group can add several tapers.
            foreach (var placement in group.Placements)
            {
                var line = placement.PlacementDelineationDetails;
                if (line.NodeGraphic is not null && placement.ActiveDelineation && line.DelineationItemType != AppEnums.DelineatorItemType.NONE)
                {
                    ProcessDelineationalCategory(group, placement);
                }
            }
        }
    }

    public void ProcessPositionalCategory(RemoteTrafficSystem group)
    {
        if (group.PositionalItemType == AppEnums.PositionalItemType.NONE)
        {
            return;
        }

        // Positions taken over by delineators are not expected as positional items. With 5
        // placements, a replaced source and one active line that replaces its terminus, 5 - 1 - 1
        // leaves 3.
        var count = group.Placements.Length - (group.ReplaceDelineatorSource ? 1 : 0)
            - group.Placements.Count(static placement => placement.ActiveDelineation && placement.PlacementDelineationDetails.ReplaceTerminus);
        var id = group.TrafficSystemID;
        if (ExpectedPositionalItems.TryGetValue(id, out var existing))
        {
            ExpectedPositionalItems[id] = new(0, existing.Y + count);
            return;
        }

        ExpectedPositionalItems[id] = new(0, count);
        // The index is used unchecked, so it must lie within the arrays that ResetScores sized
        // from the section titles.
        var section = group.TableSectionIndex;
        PositionalScores[section] = PositionalScores[section] with { Y = PositionalScores[section].Y + count };
        OverallScore = OverallScore with { Y = OverallScore.Y + count };
    }

    public void ProcessDelineationalCategory(RemoteTrafficSystem group, RemotePlacement terminus)
    {
        var line = terminus.PlacementDelineationDetails;
        var nodes = line.GetAllDelineationNodes(group.TrafficSystemID).Nodes;
        if (nodes.Length == 0)
        {
            return;
        }

        // This id must equal the item's own DelineationSystemID for the item to be credited. The
        // clamp keeps the section place within the ordinals, so -1 becomes 0.
        var id = new DelineationSystemID(line.DelineationLineStyle, line.DelineationLineType, line.DelineationItemType, line.DelineationPlace,
            (MathEnums.Ordinal)Math.Clamp(group.TableSectionPlace, 0, (int)MathEnums.Ordinal.NINETEENTH));
        // Nodes that are not delineators are left out: 6 nodes with 4 delineators expect 4.
        var count = nodes.Count(static node => node.IsDelineator);
        // The first taper with an id sets the expected count; a later one with the same id changes
        // neither the row nor the totals.
        if (ExpectedDelineationItems.ContainsKey(id) || count == 0)
        {
            return;
        }

        ExpectedDelineationItems[id] = new(0, count);
        var section = group.TableSectionIndex;
        DelineationScores[section] = DelineationScores[section] with { Y = DelineationScores[section].Y + count };
        OverallScore = OverallScore with { Y = OverallScore.Y + count };
    }

    /// <summary>
    /// Fills the X of the rows alone; the section and overall X come later from
    /// CalculateOverallTotals. Delineators are looked up among the tapers, the other lists among
    /// the groups.
    /// </summary>
    public void ProcessPerItemTotals()
    {
        var lists = ItemDetector.DetectItems();
        ProcessPerItemCategory(lists.Signs, false);
        ProcessPerItemCategory(lists.Boards, false);
        ProcessPerItemCategory(lists.Workers, false);
        ProcessPerItemCategory(lists.Others, false);
        ProcessPerItemCategory(lists.Delineators, true);
    }

    public void ProcessPerItemCategory(List<PlacementItem> items, bool asDelineation)
    {
        foreach (var item in items)
        {
            if (asDelineation)
            {
                UpdatePerDelineationalItemTotal(item);
            }
            else
            {
                UpdatePerPositionalItemTotal(item);
            }

            SetItemHighlight(item);
        }
    }

    public void UpdatePerPositionalItemTotal(PlacementItem item)
    {
        // A wrong item, or one whose id nobody expects, leaves the rows as they are. The score is
        // a struct, so the raised copy has to be written back.
        if (item.IsCorrect && ExpectedPositionalItems.TryGetValue(item.TrafficSystemID, out var score))
        {
            ExpectedPositionalItems[item.TrafficSystemID] = score with { X = score.X + 1 };
        }
    }

    public void UpdatePerDelineationalItemTotal(PlacementItem item)
    {
        var id = item.DelineationSystemID;
        if (item.IsCorrect && ExpectedDelineationItems.TryGetValue(id, out var score))
        {
            ExpectedDelineationItems[id] = score with { X = score.X + 1 };
        }
    }

    /// <summary>A wrong item is marked and tinted red; a right one loses both, whatever an earlier review said.</summary>
    public void SetItemHighlight(PlacementItem item)
    {
        item.SetItemMarker(0, !item.IsCorrect, false);
        // The tint is switched only when it differs from the verdict, so an unchanged item gets no
        // second call.
        if (!item.IsCorrect && !item.IsRed)
        {
            item.SetRedHighlight(true);
        }
        else if (item.IsCorrect && item.IsRed)
        {
            item.SetRedHighlight(false);
        }
    }

    /// <summary>
    /// Needs ResetScores beforehand: the accuracies are cleared here, but X is added to whatever
    /// the totals already hold.
    /// </summary>
    public void CalculateOverallTotals()
    {
        var items = StageBehaviour.TableItems;
        if (items.Count == 0)
        {
            return;
        }

        AccuracyPerItem.Clear();
        foreach (var item in items)
        {
            // Unmeasured items stay out of the average instead of counting as 0: with 90, 70 and
            // one unmeasured item it is 80.
            if (item.AccuracyMeasured)
            {
                AccuracyPerItem.Add(Math.Clamp(item.PlacementAccuracy, 0, 100));
            }

            if (item.IsCorrect && IsCounted(item))
            {
                OverallScore = OverallScore with { X = OverallScore.X + 1 };
                CalculateCategoryTotal(item);
            }
        }
    }

    /// <summary>
    /// Called for items that passed IsCounted, and raises one section's X by 1. The item must have
    /// a linked traffic system, as its section is read without a null check.
    /// </summary>
    public void CalculateCategoryTotal(PlacementItem item)
    {
        var section = item.LinkedTrafficSystem.TableSectionIndex;
        if (item.LinkedDelineationPlacement is { ActiveDelineation: true })
        {
            DelineationScores[section] = DelineationScores[section] with { X = DelineationScores[section].X + 1 };
        }
        else
        {
            PositionalScores[section] = PositionalScores[section] with { X = PositionalScores[section].X + 1 };
        }
    }

    /// <summary>Only an item that answers an expected group or taper adds to the totals, so the score can never pass 100 %.</summary>
    private bool IsCounted(PlacementItem item) =>
        item.LinkedDelineationPlacement is { ActiveDelineation: true } && item.IsDelineator
            ? ExpectedDelineationItems.ContainsKey(item.DelineationSystemID)
            : ExpectedPositionalItems.ContainsKey(item.TrafficSystemID);
}
