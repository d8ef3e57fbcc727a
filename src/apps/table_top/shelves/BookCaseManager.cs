/*
 * Builds a shelf of buttons from the active scene's traffic systems and turns presses into items
 * on SlotManager's tray. Initialize has AssignButtons copy and lay out the buttons, starts the
 * routine that shows them one after another, and last finds the colour group without which presses
 * are refused. AssignButton gives a button its id, has SetElements dress it and SetEvent bind its
 * press. A single press shifts the tray and spawns one item, while a row press runs a routine that
 * fills the tray frame by frame. OnDestroy stops the row filling and the icon cycling.
 */
using System.Globalization;
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// The button shelf: one button per item kind the table expects and, for each delineator kind of a taper, one for a single
/// delineator and one for a full row. A press puts new items into the slot shelf.
/// </summary>
public sealed class BookCaseManager : ButtonShelf<BookCaseManager, BookCaseButton>
{
    [NotCopied] private readonly RoutineSlot _multipleSpawnDelayRoutine = new();
    /// <summary>
    /// Null until Initialize reaches its last step, and it stays null in example mode; the press
    /// handler does nothing while it is null.
    /// </summary>
    [NotCopied] private InterpolateColourGroup? _interpolateColourGroup;
    [NotCopied] private RoutineSet<BookCaseManager>? _animatedIconRoutines;

    public BookCaseButton? BookCaseButtonTemplate { get; init; }

    /// <summary>A tenth of the stage's button spacing and a metre.</summary>
    protected override float ButtonStep => ((StageBehaviour.StageInstance?.BookCaseButtonSpacing ?? 0.75f) + 1) / 10;

    public void Initialize()
    {
        if (AppManager.ActiveAppDetails?.ExampleMode == true)
        {
            return;
        }

        AssignButtons();
        StartSpawnRoutine();
        _interpolateColourGroup = Object.FindOrAdd<InterpolateColourGroup>();
    }

    public void AssignButtons()
    {
        var systems = AppBehaviour.ActiveSceneData.PlacementDetails._trafficSystems;
        if (systems is null || BookCaseButtonTemplate is null)
        {
            return;
        }

        // Integer division moves the start in steps of four systems: up to 3 give 0, 4 to 7 give
        // -0.25, and 8 or more give -0.5 because the count is capped.
        var startPositionX = Math.Min(systems.Length, 8) / 4 * -0.25f;
        var modifier = new Vector3(startPositionX, 0, 0);
        // A button's layout index is i + additional - skipped. If system 0 is a taper with its own
        // button and one new delineator, its three buttons get 0, 1 and 2; additional is then 2,
        // so the button of system 1 gets 1 + 2 = 3.
        var (skipped, additional) = (0, 0);
        List<AppEnums.PositionalItemType> kinds = [];
        List<AppEnums.DelineatorItemType> delineators = [];
        for (var i = 0; i < systems.Length; i++)
        {
            var system = systems[i];
            if (system.PrePlacedItem)
            {
                skipped++;
                continue;
            }

            var tapered = system.SupportsActiveDelineation;
            var kind = system.PositionalItemType;
            // A taper whose terminals are all replaced gets no button for its own kind unless
            // ReplaceDelineatorSource is set.
            if (kind != AppEnums.PositionalItemType.NONE && (!tapered || !system.AllTerminalsReplaced || system.ReplaceDelineatorSource))
            {
                // The first system of a kind supplies the button's id and look; a later one only
                // raises skipped, so that it leaves no gap in the row.
                if (kinds.Contains(kind))
                {
                    skipped++;
                }
                else
                {
                    kinds.Add(kind);
                    AssignButton(i, skipped, additional, system, ref modifier, false, false, startPositionX, null);
                }
            }

            if (!tapered)
            {
                continue;
            }

            foreach (var placement in system.Placements.Where(static p => p.ActiveDelineation))
            {
                var delineator = placement.PlacementDelineationDetails.DelineationItemType;
                // The list spans all systems, so a delineator used by two tapers gets its pair of
                // buttons once, from the first placement that has it.
                if (delineators.Contains(delineator))
                {
                    continue;
                }

                delineators.Add(delineator);
                AssignButton(i, skipped, additional + 1, system, ref modifier, true, false, startPositionX, placement);
                additional += 2;
                AssignButton(i, skipped, additional, system, ref modifier, true, true, startPositionX, placement);
            }
        }

        // The turn is added to the present rotation, so a second call of AssignButtons would turn
        // the shelf by another 90 degrees, besides copying the buttons again.
        Transform.Rotation = Quaternion.FromEuler(new Vector3(0, 90, 0)) * Transform.Rotation;
    }

    public BookCaseButton? AssignButton(int buttonIndex, int skippedItems, int additionalItems, RemoteTrafficSystem trafficSystem, ref Vector3 positionModifier,
        bool asDelineation, bool asMultiple, float startPositionX, RemotePlacement? delineationTerminus)
    {
        if (BookCaseButtonTemplate is not { } template)
        {
            return null;
        }

        var button = CopyButton(template, positionModifier);
        button.TrafficSystemID = trafficSystem.TrafficSystemID;
        SetElements(trafficSystem, button, asDelineation, asMultiple, delineationTerminus?.PlacementDelineationDetails);
        var delineationIndex = 0;
        if (delineationTerminus is not null && asDelineation)
        {
            // The position within Placements identifies the delineator: the press handler passes
            // it on to SpawnPlacementItem, which stores it in the new item. It is also written to
            // the placement's own details.
            delineationIndex = Array.IndexOf(trafficSystem.Placements, delineationTerminus);
            delineationTerminus.PlacementDelineationDetails.DelineationTypeIndex = delineationIndex;
        }

        SetEvent(button, asDelineation, asMultiple, delineationIndex);
        // Must follow the copy, since it moves the caller's positionModifier on for the next
        // button.
        SetNextButtonPosition(buttonIndex + additionalItems - skippedItems, startPositionX, ref positionModifier);
        return button;
    }

    public void SetElements(RemoteTrafficSystem trafficSystem, BookCaseButton button, bool asDelineation, bool asMultiple, RemoteDelineationData? delineationDetails)
    {
        // A delineator whose NodeBookCaseDetails is null does not borrow the system's details; it
        // gets a fresh BookCaseDetails, labelled "Item" and without midground or foreground
        // sprites.
        var details = (asDelineation && delineationDetails is not null ? delineationDetails.NodeBookCaseDetails : trafficSystem.BookCaseDetails) ?? new BookCaseDetails();
        var label = details.IconLabel.Replace('_', '/');
        if (asMultiple)
        {
            // The slot count is read once, here, so the label keeps its number if a shelf with
            // another count comes into use later.
            label = string.Format(AppStrings.FORMAT_LINES, label, string.Format(AppStrings.LABEL_ROW_MULTIPLE, SlotManager.Instance?.SlotCount ?? 0));
        }

        button.Label = label;
        button.UseLabel = label.Length > 0;
        button.DisplayText = details.IconText;
        button.UseDisplayText = details.IconText.Length > 0;
        // With the flag set the template's sprite stays. Otherwise the details' sprite replaces
        // it, and a null one switches the layer off in the next line.
        button.Background = details.DefaultBackground ? button.Background : details.BookCaseBackground;
        button.UseBackground = button.Background is not null;
        button.Midground = details.DefaultMidground ? button.Midground : details.BookCaseMidground;
        button.UseMidground = button.Midground is not null;
        if (details.DefaultForeground)
        {
            button.UseForeground = true;
        }
        else
        {
            // Keyed by the label; the set finds a free key when two buttons share one.
            (_animatedIconRoutines ??= new(this)).AddRoutine(label, CycleImages(button, details, trafficSystem, asDelineation, delineationDetails));
        }

        button.ScaleBackground = details.DefaultBackgroundScale ? Vector3.One : details.BackgroundScale;
        button.ScaleMidground = details.DefaultMidgroundScale ? Vector3.One : details.MidgroundScale;
        button.ScaleForeground = details.DefaultForegroundScale ? Vector3.One : details.ForegroundScale;
        button.OffsetBackground = details.BackgroundOffset;
        button.OffsetMidground = details.MidgroundOffset;
        button.OffsetForeground = details.ForegroundOffset;
    }

    public Steps CycleImages(BookCaseButton button, BookCaseDetails bookCaseDetails, RemoteTrafficSystem trafficSystem, bool asDelineation, RemoteDelineationData? delineationDetails)
    {
        // Without a foreground on the template the routine ends before it touches UseForeground.
        if (button.Foreground is null)
        {
            yield break;
        }

        var images = bookCaseDetails.BookCaseForegrounds;
        button.UseForeground = images.Length > 0;
        if (images.Length == 0)
        {
            yield break;
        }

        var delay = asDelineation && delineationDetails is not null ? delineationDetails.ImageCycleDelay : trafficSystem.ImageCycleDelay;
        // The index wraps, so three images show as 0, 1, 2, 0. A single image is set once and ends
        // the routine.
        for (var k = 0; ; k = (k + 1) % images.Length)
        {
            button.Foreground = images[k];
            if (images.Length < 2)
            {
                yield break;
            }

            yield return Wait.Seconds(delay);
        }
    }

    public void SetEvent(BookCaseButton button, bool asDelineation, bool asMultiple, int delineationIndex) => button.PressEvent.Listen(() =>
    {
        // A button without a SoundSource never responds. Since an accepted press ends by playing
        // the sound, the same button also ignores presses until that sound is over. A row still
        // being filled blocks all the buttons.
        if (_interpolateColourGroup is not { Interpolated: false } || button.Object.Find<SoundSource>() is not { IsPlaying: false } sound
            || button.TrafficSystemID is not { } id || SlotManager.Instance is not { Settling: false } slots || _multipleSpawnDelayRoutine.IsRunning)
        {
            return;
        }

        if (asMultiple)
        {
            StartMultipleSpawnDelayRoutine(id, true, true, delineationIndex);
        }
        else if (slots.SecureShiftValidity())
        {
            // The shift empties the first slot before the spawn; two items in one slot would make
            // ItemInSlot remove the earlier one. With four slots holding A, B, nothing and D, B
            // moves to the third, A to the second, and D stays.
            slots.ShiftItems(false, false);
            slots.ShowArrival(slots.SpawnPlacementItem(id, asDelineation, asDelineation ? delineationIndex : 0));
        }
        else
        {
            Notice.Show(AppStrings.MESSAGE_TRAY_FULL);
        }

        sound.Play();
    });

    public override Steps SpawnRoutine()
    {
        foreach (var canvas in GetButtonCanvases(false))
        {
            // The wait precedes each button, so even the first appears only after a tenth of a
            // second.
            yield return Wait.Seconds(0.1f);
            canvas.Object.Active = true;
            ButtonActivateAudio();
        }
    }

    /// <summary>
    /// Runs one pass per slot, each moving the items along and spawning one in the first slot. With
    /// 6 slots and cyclicAddition, the first new item is moved five times and ends in the last
    /// slot.
    /// </summary>
    public void StartMultipleSpawnDelayRoutine(TrafficSystemID trafficSystemID, bool asDelineation, bool cyclicAddition, int delineationIndex)
    {
        _multipleSpawnDelayRoutine.Start(this, Fill());

        Steps Fill()
        {
            var slots = SlotManager.Instance;
            var pushedOff = 0;
            for (var i = 0; slots is not null && i < slots.SlotCount; i++)
            {
                // Counted before the shift, which removes the item in the last slot. New items are
                // not counted, as the first of them reaches that slot only in the final pass.
                pushedOff += cyclicAddition && slots.Slots[^1].ItemInSlot is not null ? 1 : 0;
                // The order of the conditions matters: the spawn must run in each pass, while i ==
                // 0 limits only the notice and the turn of the view to the first item.
                if (slots.ShiftValidItems(true, cyclicAddition) && slots.SpawnPlacementItem(trafficSystemID, asDelineation, delineationIndex) is { } made && i == 0)
                {
                    slots.ShowArrival(made);
                }

                yield return Wait.EndOfFrame;
            }

            // The row takes the place of what lay on the tray: the trainee hears and reads what went.
            if (pushedOff > 0)
            {
                Notice.Show(pushedOff == 1 ? AppStrings.MESSAGE_OFF_TRAY_ONE : string.Format(CultureInfo.InvariantCulture, AppStrings.MESSAGE_OFF_TRAY, pushedOff));
                StageBehaviour.StageInstance?.StageAudio?.Play(AudioType.SFX, 0, cancelRunning: false, loop: false, Object);
            }
        }
    }

    /// <summary>
    /// Stopping part-way leaves the items made so far on the tray and skips the notice of what was
    /// pushed off.
    /// </summary>
    public void ClearMultipleSpawnDelayRoutine() => _multipleSpawnDelayRoutine.Stop();

    public void ButtonActivateAudio() => StageBehaviour.StageInstance?.StageAudio?.Play(AudioType.UI, 0, cancelRunning: false, loop: false, Object);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearMultipleSpawnDelayRoutine();
        _animatedIconRoutines?.ClearAllRoutines();
    }
}
