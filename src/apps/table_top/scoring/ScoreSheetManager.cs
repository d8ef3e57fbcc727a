/*
 * Draws the results held by the stage's score data as columns copied from a template. ApplyScore
 * is the way in: it restores the sheet's place, clears the old columns, writes the title, then
 * fills columns by section or by kind, and ends with the footer. Headings and rows go to the last
 * live column, and a shared slot counter decides when a new one is opened. Two things outlast that
 * call: a routine that fills the accuracy bar frame by frame, and a flag that makes the next
 * OnFrame turn the view to the sheet. InitializePosition has to run earlier for the sheet to have
 * a place to return to.
 */
using System.Globalization;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// The score sheet beside the table, rebuilt after every review: the table's name, a column per section (or for positional items and
/// delineators), a heading per category or taper, a row per expected group, totals, and a footer with the overall counts, the
/// percentage, "Pass" or "Referral" and an accuracy bar that fills over a hundred frames. Child 0 is the panel it shows and hides.
/// </summary>
public sealed class ScoreSheetManager : MonoSingleton<ScoreSheetManager>
{
    public static readonly Colour Cyan = new(0, 1, 1);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Red = new(1, 0, 0);

    /// <summary>
    /// Slots filled in the newest column; InsertColumn and ClearScoreSheet set it back to 0.
    /// </summary>
    [NotCopied] private int _itemsUsed;
    /// <summary>
    /// Local values, valid only under _initialParent, so the three are saved and restored together.
    /// </summary>
    [NotCopied] private Vector3 _initialPosition, _initialRotation;
    [NotCopied] private SceneObject? _initialParent;
    /// <summary>
    /// Kept so that a new review, or the end of the sheet, can stop a fill still in progress.
    /// </summary>
    [NotCopied] private Routine? _accuracySliderRoutine;
    /// <summary>
    /// Set by ApplyScore and used up by the next OnFrame.
    /// </summary>
    [NotCopied] private bool _glancePending;

    /// <summary>How far down from the sheet's middle towards its verdict the eyes turn to, as a share of the way.</summary>
    private const float GlanceDown = 0.6f;

    /// <summary>Row slots per column: a heading takes 2, a row 1.</summary>
    public int ItemsPerColumn { get; init; } = 20;

    public SceneObject? TableTitleRoot { get; set; }

    public SceneObject? ColumnsRoot { get; set; }

    public ScoreSheetColumn? ColumnTemplate { get; init; }

    public Label? OverallTotal { get; set; }

    public Label? PassRefferal { get; set; }

    public Label? ScorePercentTotal { get; set; }

    public Label? AccuracyText { get; set; }

    public Slider? AccuracySlider { get; set; }

    public string OverallTotalText { set => OverallTotal?.Text = value; }

    public string PassRefferalLabel { set => PassRefferal?.Text = value; }

    public string ScorePercentTotalText { set => ScorePercentTotal?.Text = value; }

    public bool Shown => Object.Children.Count > 0 && Object.Children[0].Active;

    /// <summary>
    /// Null while there is no stage instance; the methods that read it then write no scores.
    /// </summary>
    private static ScoreData? Scores => StageBehaviour.StageInstance?.ScoreDetails;

    /// <summary>
    /// Moves the sheet in proportion to the table's width, then saves that place for ApplyScore. Z
    /// is multiplied in place, so a second call would scale it again: 2 at a scalar of 1.5 becomes
    /// 3, then 4.5.
    /// </summary>
    public void InitializePosition()
    {
        var position = Transform.Position;
        Transform.Position = position with { Z = position.Z * AppBehaviour.ActiveSceneData.TableDetails.TableWidthScalar };
        (_initialPosition, _initialRotation, _initialParent) = (Transform.LocalPosition, Transform.LocalEuler, Object.Parent);
    }

    /// <summary>Once the attempts are complete the sheet keeps the state it has.</summary>
    public void DisplayScoreSheet(bool active)
    {
        // Applies to hiding as well as showing, and covers a sheet that has no panel to switch.
        if (StageBehaviour.StageInstance?.CurrentAttempt == AppEnums.AttemptState.COMPLETE || Object.Children.Count == 0)
        {
            return;
        }

        Object.Children[0].Active = active;
    }

    /// <summary>
    /// Rebuilds everything from the current scores, so it must run after they are calculated.
    /// </summary>
    public void ApplyScore()
    {
        // The parent goes back first because the saved position and rotation are relative to it.
        // If InitializePosition has not run, or that parent is gone, the sheet stays where it is.
        if (_initialParent.IsLive())
        {
            Object.SetParent(_initialParent);
            Transform.LocalPosition = _initialPosition;
            Transform.LocalEuler = _initialRotation;
        }

        ClearScoreSheet();
        InsertTableHeader(AppBehaviour.ActiveSceneData.TableDetails.TableName);
        if (AppBehaviour.ActiveSceneData.TableDetails.SectionTitles.Length > 0)
        {
            SetSectionedColumns();
        }
        else
        {
            SetDefaultColumns();
        }

        SetScoreSheetFooter();
        DisplayScoreSheet(true);
        // Read back from the panel, since DisplayScoreSheet may have refused to show it; a hidden
        // sheet asks for no glance.
        _glancePending = Shown;
        // Done last, after the place under the initial parent is restored; the next review undoes
        // it first.
        if (TablesManager.Instance is { } tables)
        {
            Object.SetParent(tables.Object);
        }
    }

    /// <summary>Columns go at the end of the frame; until then they are hidden, and no longer counted.</summary>
    public void ClearScoreSheet()
    {
        // The search starts at the sheet itself, so the title's column goes along with the score
        // columns.
        foreach (var column in Object.FindAllBelow<ScoreSheetColumn>(includeInactive: true))
        {
            // Destruction comes later, and LiveColumns goes by the active flag. Without this, new
            // rows could land in a column about to vanish.
            column.Object.Active = false;
            column.Object.Destroy();
        }

        OverallTotalText = ScoreFormat(default);
        ScorePercentTotalText = string.Format(CultureInfo.InvariantCulture, AppStrings.FORMAT_PERCENT, 0);
        _itemsUsed = 0;
    }

    /// <summary>
    /// The title is a column copied from the same template, of which only the heading is filled.
    /// </summary>
    public void InsertTableHeader(string label)
    {
        if (TableTitleRoot is null)
        {
            return;
        }

        InsertTableTitleColumn();
        // No column is there if the copy could not be made; the sheet then goes without a title.
        if (LiveColumns(TableTitleRoot).LastOrDefault() is not { } column)
        {
            return;
        }

        column.SetHeaderLabel(label, true, true);

        // The title spans the sheet, not one column of it, so that it reads on one line.
        var width = TableTitleRoot.FindOrAdd<Element>().Width;
        // Column, heading and label each have a width of their own, so all three are set. The
        // label is 8 narrower than the rest: 592 in a title 600 wide.
        column.Object.FindOrAdd<Element>().Width = width;
        foreach (var header in column.Object.FindAllBelow<ScoreSheetHeader>())
        {
            header.Object.FindOrAdd<Element>().Width = width;
            header.Object.FindBelow<Label>()?.Object.FindOrAdd<Element>().Width = width - 8;
        }
    }

    public void InsertTableTitleColumn()
    {
        if (TableTitleRoot is not { } root || ColumnTemplate is not { } template || root.Parent?.Find<Element>() is null)
        {
            return;
        }

        var column = template.Object.Copy(root).Get<ScoreSheetColumn>();
        // The copy brings the template's background image, which the title does not show.
        column.Object.Find<Image>()?.Enabled = false;
    }

    /// <summary>
    /// Used when the table has no section titles. All scores then sit at index 0, and delineators
    /// start a new column even if the positional one has room.
    /// </summary>
    public void SetDefaultColumns()
    {
        if (Scores is not { } scores)
        {
            return;
        }

        // Checked before the column is inserted, so that a kind with nothing expected leaves no
        // empty column behind.
        if (scores.PositionalScores[0].Y > 0)
        {
            InsertColumn();
            SetPositionalColumns(0);
        }

        if (scores.DelineationScores[0].Y > 0)
        {
            InsertColumn();
            SetDelineationColumns(0);
        }
    }

    /// <summary>
    /// Each title opens a column, even when nothing is expected in that section; positional items
    /// and delineators then follow each other in it. Long sections run on into further columns.
    /// </summary>
    public void SetSectionedColumns()
    {
        var titles = AppBehaviour.ActiveSceneData.TableDetails.SectionTitles;
        for (var i = 0; i < titles.Length; i++)
        {
            InsertColumn();
            InsertColumnHeader(titles[i], true, false);
            SetPositionalColumns(i);
            SetDelineationColumns(i);
        }
    }

    /// <summary>
    /// Writes heading, rows and total, or nothing at all if the section expects no positional item.
    /// </summary>
    public void SetPositionalColumns(int sectionIndex)
    {
        if (Scores is { } scores && sectionIndex < scores.PositionalScores.Length && scores.PositionalScores[sectionIndex].Y > 0)
        {
            InsertColumnHeader(AppStrings.LABEL_POSITIONAL, true, false);
            // Sections are counted from 0 in the score arrays but from 1 when rows are matched,
            // hence the + 1.
            InsertPositionalItemCategories(sectionIndex + 1);
            // The total is taken from the section's own score, not added up from the rows above
            // it.
            InsertItem((string.Format(AppStrings.FORMAT_PAIR, AppStrings.LABEL_POSITIONAL, AppStrings.LABEL_TOTAL), scores.PositionalScores[sectionIndex]), true);
        }
    }

    public void SetDelineationColumns(int sectionIndex)
    {
        // The length check guards against an index with no score behind it, and a section that
        // expects no delineators gets no heading.
        if (Scores is { } scores && sectionIndex < scores.DelineationScores.Length && scores.DelineationScores[sectionIndex].Y > 0)
        {
            InsertColumnHeader(AppStrings.LABEL_DELINEATION, true, false);
            InsertDelineationalItemCategories(sectionIndex + 1);
            InsertItem((string.Format(AppStrings.FORMAT_PAIR, AppStrings.LABEL_DELINEATION, AppStrings.LABEL_TOTAL), scores.DelineationScores[sectionIndex]), true);
        }
    }

    public void InsertPositionalItemCategories(int sectionPlace)
    {
        if (Scores?.ExpectedPositionalItems is not { Count: > 0 } expected)
        {
            return;
        }

        var titles = AppBehaviour.ActiveSceneData.TableDetails.SectionTitles.Length;
        // Local to the call, so a category is headed once in each section where it occurs.
        List<AppEnums.TrafficSystemCategory> headed = [];
        foreach (var (id, score) in expected)
        {
            // In the section that the totals count it in: a place beyond the titles is held to the nearest section.
            if (titles > 0 && RemoteTrafficSystem.ClampedSectionIndex((int)id.TableSectionPlace, titles) + 1 != sectionPlace)
            {
                continue;
            }

            if (!headed.Contains(id.TrafficSystemCategory))
            {
                headed.Add(id.TrafficSystemCategory);
                InsertColumnHeader(TrafficSystemCategoryToLabel(id.TrafficSystemCategory), false, false);
            }

            InsertItem((PositionalItemTypeToLabel(id.PositionalItemType), score), false);
        }
    }

    public void InsertDelineationalItemCategories(int sectionPlace)
    {
        if (Scores?.ExpectedDelineationItems is not { Count: > 0 } expected)
        {
            return;
        }

        var titles = AppBehaviour.ActiveSceneData.TableDetails.SectionTitles.Length;
        foreach (var (id, score) in expected)
        {
            // The same section rule as for positional items. Without titles the test is skipped
            // and every taper is listed.
            if (titles > 0 && RemoteTrafficSystem.ClampedSectionIndex((int)id.TableSectionPlace, titles) + 1 != sectionPlace)
            {
                continue;
            }

            // Each taper gets a heading and one row, which takes 3 slots.
            InsertColumnHeader(TaperTypeToLabel(id.TaperType, id.DelineationPlace), false, false);
            InsertItem((DelineationItemTypeToLabel(id.DelineationItemType), score), false);
        }
    }

    /// <summary>The width follows the live columns at the first review; later reviews keep it.</summary>
    public void InsertColumn()
    {
        // The frame around the columns is needed as well, because its width may have to grow; if
        // any of the three is missing, no column is added.
        if (ColumnsRoot is not { } root || ColumnTemplate is not { } template || root.Parent?.Find<Element>() is not { } frame)
        {
            return;
        }

        var column = template.Object.Copy(root).Get<ScoreSheetColumn>();
        _itemsUsed = 0;
        if (StageBehaviour.StageInstance?.CurrentAttempt is null or AppEnums.AttemptState.UNTESTED)
        {
            // Counted after the copy, so that the new column is included. Columns 300 wide take
            // 332 each, and three of them make 996.
            frame.Width = (column.Object.FindOrAdd<Element>().Width + 32) * LiveColumns(root).Count;
        }
    }

    public void InsertColumnHeader(string label, bool primaryHeader, bool asTransulucent)
    {
        if (ColumnsRoot is not { } root)
        {
            return;
        }

        // A column is left before its last slot is used. With 20 slots, a heading at 17 still fits
        // and brings the count to 19, while at 18 it opens a new column.
        if (LiveColumns(root).Count == 0 || _itemsUsed + 2 >= ItemsPerColumn)
        {
            InsertColumn();
        }

        // If no column could be made, the heading is dropped without an error.
        LiveColumns(root).LastOrDefault()?.SetHeaderLabel(label, primaryHeader, asTransulucent);
        _itemsUsed += 2;
    }

    public void InsertItem((string Label, Score Score) itemScore, bool asFinal)
    {
        if (ColumnsRoot is not { } root)
        {
            return;
        }

        // A row takes one slot, so at 18 of 20 it still fits and at 19 it goes to a new column.
        if (LiveColumns(root).Count == 0 || _itemsUsed + 1 >= ItemsPerColumn)
        {
            InsertColumn();
        }

        LiveColumns(root).LastOrDefault()?.InsertItem(itemScore, asFinal);
        _itemsUsed += 1;
    }

    public void CheckItemOverflow(int checkAmount)
    {
        if (_itemsUsed + checkAmount >= ItemsPerColumn)
        {
            InsertColumn();
        }
    }

    /// <summary>
    /// The verdict comes from ExamPassed, which compares whole numbers, and not from the rounded
    /// percentage printed beside it.
    /// </summary>
    public void SetScoreSheetFooter()
    {
        if (Scores is not { } scores)
        {
            return;
        }

        OverallTotalText = ScoreFormat(scores.OverallScore);
        var passed = scores.ExamPassed;
        PassRefferalLabel = passed ? AppStrings.LABEL_PASS : AppStrings.LABEL_REFERRAL;
        PassRefferal?.Colour = passed ? Green : Red;
        // Two decimals with a point, whatever the system's language: 66.666 is shown as 66.67.
        ScorePercentTotalText = string.Format(AppStrings.FORMAT_PERCENT, scores.OverallScorePercent.ToString("F2", CultureInfo.InvariantCulture));
        InitiateAccuracyFill();
    }

    /// <summary>
    /// The running fill is stopped first, otherwise two routines would set the bar in turn.
    /// </summary>
    public void InitiateAccuracyFill()
    {
        ClearAccuracyFill();
        _accuracySliderRoutine = StartRoutine(FillAccuracySliderOverTime());
    }

    public void ClearAccuracyFill()
    {
        _accuracySliderRoutine?.Stop();
        _accuracySliderRoutine = null;
    }

    /// <summary>A hundred frames, whatever the value.</summary>
    public Steps FillAccuracySliderOverTime()
    {
        SetAccuracySlider(0);
        // Read once at the start, so the target stays fixed while the bar fills.
        var accuracy = Scores?.OverallAccuracyPercent ?? 0;
        // The step scales with the target, which keeps the duration the same: 80 rises by 0.8 a
        // frame, 20 by 0.2.
        var step = accuracy / 100;
        if (step > 0)
        {
            for (var value = 0f; value < accuracy; value += step)
            {
                SetAccuracySlider(value);
                yield return Wait.EndOfFrame;
            }
        }

        // The loop stops short of the target and its sums carry rounding errors, so the exact
        // value is set at the end. At an accuracy of 0 this is all that happens after the reset.
        SetAccuracySlider(accuracy);
        _accuracySliderRoutine = null;
    }

    /// <summary>
    /// Bar and text are set together so that they show the same value; either may be missing.
    /// </summary>
    public void SetAccuracySlider(float value)
    {
        AccuracySlider?.Value = value;
        AccuracyText?.Text = string.Format(AppStrings.FORMAT_PERCENT, value.ToString("F2", CultureInfo.InvariantCulture));
    }

    public static string ScoreFormat(Score score) => string.Format(CultureInfo.InvariantCulture, AppStrings.FORMAT_SCORE, score.X, score.Y);

    /// <summary>
    /// Categories without a label of their own are listed as signs.
    /// </summary>
    public static string TrafficSystemCategoryToLabel(AppEnums.TrafficSystemCategory category) => category switch
    {
        AppEnums.TrafficSystemCategory.VMS => AppStrings.LABEL_VMS,
        AppEnums.TrafficSystemCategory.WORKZONE => AppStrings.LABEL_WORKZONE,
        AppEnums.TrafficSystemCategory.MISC_DELINEATORS => AppStrings.LABEL_MISC_DELINEATORS,
        AppEnums.TrafficSystemCategory.WORKER => AppStrings.LABEL_WORKERS,
        _ => AppStrings.LABEL_SIGNS,
    };

    /// <summary>
    /// Any missing link, from the resources to the icon's label, gives an empty text; the row is
    /// still written, with its score but no name.
    /// </summary>
    public static string PositionalItemTypeToLabel(AppEnums.PositionalItemType kind) =>
        StageResources.Current?.PositionalSettingsOf(kind)?.ItemBookCaseDetails?.IconLabel ?? "";

    /// <summary>
    /// The label is put in the plural, as a taper's row stands for a number of delineators. If it
    /// is missing the text is empty.
    /// </summary>
    public static string DelineationItemTypeToLabel(AppEnums.DelineatorItemType itemType) =>
        StageResources.Current?.DelineationSettingsOf(itemType)?.ItemBookCaseDetails?.IconLabel is { } label ? string.Format(AppStrings.FORMAT_PLURAL, label) : "";

    /// <summary>
    /// These two types are named without an ordinal, so their place is ignored.
    /// </summary>
    public static string TaperTypeToLabel(AppEnums.DelineatorLineType taperType, int place) =>
        taperType is AppEnums.DelineatorLineType.NONE or AppEnums.DelineatorLineType.BASIC_DELINEATOR
            ? AppStrings.TaperTypeLabel(taperType)
            : LabelToOrdinalFormat(AppStrings.TaperTypeLabel(taperType), place);

    /// <summary>
    /// Places count from 0 and the first goes unnumbered. Place 1 is turned into ordinal 2 and put
    /// before the label.
    /// </summary>
    public static string LabelToOrdinalFormat(string label, int place) =>
        place == 0 ? label : string.Format(AppStrings.FORMAT_PAIR, MathUtils.OrdinalTypeToLabel((MathEnums.Ordinal)(place + 1), asLiteral: true), label);

    /// <summary>
    /// The sheet stands above the far edge, out of the view down at the table: once it is filled and laid out, the trainee's eyes turn
    /// up to it, level with a point most of the way down from its middle to its verdict. From there the whole sheet is read, its
    /// verdict a little above the middle of the view, with the far part of the table still in view below.
    /// </summary>
    protected override void OnFrame()
    {
        if (_glancePending && Shown && PassRefferal is { } verdict)
        {
            // The panel's own transform is used, since that is what the trainee sees.
            var sheet = Object.Children[0].Transform;
            var up = sheet.Rotation * Vector3.Up;
            // The dot product keeps only the distance along the sheet's up direction, so a verdict
            // off to one side does not turn the view sideways. A verdict 0.5 below the middle
            // gives -0.5 x 0.6, a point 0.3 below it.
            DesktopRig.TurnTowards(sheet.Position + (up * Vector3.Dot(verdict.Transform.Position - sheet.Position, up) * GlanceDown));
        }

        // Cleared even when the glance was not possible, so a sheet shown later does not turn the
        // view unexpectedly.
        _glancePending = false;
    }

    /// <summary>
    /// Stops the fill, which would otherwise go on setting the slider and text of a destroyed
    /// sheet.
    /// </summary>
    protected override void OnDestroy() => ClearAccuracyFill();

    /// <summary>
    /// Built anew on each call from the direct children, in their order, so the last entry is the
    /// column being filled. Inactive children and those without a column are left out.
    /// </summary>
    private static List<ScoreSheetColumn> LiveColumns(SceneObject root) =>
        [.. root.Children.Where(static child => child.Active).Select(static child => child.Find<ScoreSheetColumn>()).OfType<ScoreSheetColumn>()];
}
