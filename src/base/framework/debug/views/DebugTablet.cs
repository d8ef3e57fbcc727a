/*
 * Runs a two-page tablet parented to the player's hand. Creation picks the hand, empties the log
 * label and asks DebugManager to catch the log; destruction stops a pending page load and ends the
 * catching. Page changes go through TabletState, where SECOND takes the timed ScreenLoad and the
 * other values act at once. The buttons are hidden by disabling their graphics and colliders, the
 * log label by deactivating its object. Creation does not call AssignButtons or
 * SetInitialColouring, so the buttons get their listeners and first colours only when these are
 * called.
 */
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The debug view of the APP debug mode in the XR style: a tablet on the dominant hand with a log page, and a page with a ready
/// button and a row of rating buttons, reached through a one-second load.
/// </summary>
public sealed class DebugTablet : DebugViewStyle
{
    private const float PageLoadSeconds = 1;
    private const int TabletSetDelay = 12;

    [NotCopied] private readonly RoutineSlot _screenLoadRoutine = new();
    [NotCopied] private MathEnums.Ordinal _tabletState;

    /// <summary>Position, angles in degrees and scale on the left hand.</summary>
    public OverVector3 LeftHandModifier { get; init; }

    public OverVector3 RightHandModifier { get; init; }

    /// <summary>The log page.</summary>
    public Label? UniqueLogText { get; init; }

    public KalvorXRButton? ReadyButton { get; init; }

    public KalvorXRButton[] RateButtons { get; init; } = [];

    /// <summary>Shown while a page loads.</summary>
    public SceneObject? ScreenLoader { get; init; }

    /// <summary>ZEROTH none, FIRST the log page, SECOND the ready and rating page.</summary>
    public MathEnums.Ordinal TabletState
    {
        get => _tabletState;
        set
        {
            _tabletState = value;
            switch (value)
            {
                // The field already holds SECOND while the loader runs, so SetLogs(true) is
                // refused from the start of the wait, not just from its end.
                case MathEnums.Ordinal.SECOND:
                    StartScreenLoadRoutine(value, PageLoadSeconds);
                    break;
                case MathEnums.Ordinal.ZEROTH:
                    DeactivateAllScreens();
                    break;
                default:
                    ActivateScreenByState(value);
                    break;
            }
        }
    }

    public void Initialize()
    {
        if (InteractionManager.LeftHanded)
        {
            LocateLeftHand();
        }
        else
        {
            LocateRightHand();
        }

        UniqueLogText?.Text = "";
        DebugManager.CatchEnkorLogs();
    }

    public void LocateLeftHand() => ConnectToHand(KalvorXRRig.Instance?.LeftInteraction?.Hand?.Object, LeftHandModifier);

    public void LocateRightHand() => ConnectToHand(KalvorXRRig.Instance?.RightInteraction?.Hand?.Object, RightHandModifier);

    public void ConnectToHand(SceneObject? targetHand, OverVector3 transformModifier)
    {
        if (!targetHand.IsLive())
        {
            return;
        }

        // Parenting comes first because the pose below is local to the hand: X of the modifier is
        // the position, Y the Euler angles and Z the scale.
        Object.SetParent(targetHand, keepWorldPose: false);
        (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) =
            (transformModifier.X, Quaternion.FromEuler(transformModifier.Y), transformModifier.Z);
        // Read after the move, so that a button on the tablet's own object records its place on
        // the hand and not the earlier one.
        Object.Find<KalvorXRButton>()?.OriginalLocalPosition = Transform.LocalPosition;
    }

    public void AssignButtons()
    {
        // Without a confirmation set below the tablet no button gets a listener, even when
        // ReadyButton and RateButtons are filled.
        if (Object.FindBelow<ConfirmationSet>(includeInactive: true) is not { } set)
        {
            return;
        }

        (set.HideActivatorOnShow, set.DeactivationDelay) = (true, TabletSetDelay);
        ReadyButton?.ReleaseEvent.Listen(PlayAudio);
        for (var i = 0; i < RateButtons.Length; i++)
        {
            // The lambda needs a copy for each pass, as a for loop has one shared variable. With
            // three buttons every listener would otherwise see 3, which matches no button, and a
            // press would turn the whole row white.
            var index = i;
            RateButtons[i].ReleaseEvent.Listen(() => OnRatePressed(index));
        }
    }

    public void SetInitialColouring()
    {
        // Shows the first rating as chosen, in the cyan that OnRatePressed uses; the others keep
        // their colours, and an empty row is skipped.
        if (RateButtons is [var first, ..])
        {
            SetButtonColor(first, Colour.Cyan, includeBG: true, includeMain: true);
        }

        UniqueLogText?.Colour = Colour.White;
    }

    /// <summary>The background is an image whose object comes first among its siblings; the face is any other.</summary>
    public static void SetButtonColor(KalvorXRButton? button, Colour color, bool includeBG, bool includeMain)
    {
        foreach (var image in button.OrNone()?.Object.FindAllBelow<Image>() ?? [])
        {
            // With includeBG alone only images at sibling index 0 are painted, with includeMain
            // alone only those at 1 and up; a missing button gives an empty loop.
            var background = image.Object.SiblingIndex == 0;
            if ((background && includeBG) || (!background && includeMain))
            {
                image.Colour = color;
            }
        }
    }

    /// <summary>From an HTML colour such as "#00FFFF", "#0FF8" or "aqua"; text that does not parse changes nothing.</summary>
    public static void SetButtonColor(KalvorXRButton? button, string colorHex)
    {
        if (!Colour.TryParseHtml(colorHex, out var colour))
        {
            return;
        }

        // Background and face get the same colour here, with no choice between them.
        foreach (var image in button.OrNone()?.Object.FindAllBelow<Image>() ?? [])
        {
            image.Colour = colour;
        }
    }

    /// <summary>
    /// Switches components and leaves the button's object active. The searches include inactive
    /// objects, so a part hidden at the time still has the right state when it is shown again.
    /// </summary>
    public static void SetButton(KalvorXRButton? button, bool active, bool includeImagesAndText, bool includeColliders)
    {
        if (!button.IsLive())
        {
            return;
        }

        if (includeImagesAndText)
        {
            button.Object.FindAllBelow<Graphic>(includeInactive: true).ForEach(graphic => graphic.Enabled = active);
        }

        if (includeColliders)
        {
            button.Object.FindAllBelow<Collider>(includeInactive: true).ForEach(collider => collider.Enabled = active);
        }
    }

    public void SetObjectsAble(bool objectsActive)
    {
        // Reaches direct children only; the tablet's own object stays active, and deeper objects
        // keep their own flag.
        foreach (var child in Object.Children)
        {
            child.Active = objectsActive;
        }
    }

    public void SetCollidersAble(bool collidersActive) =>
        Object.FindAllBelow<Collider>(includeInactive: true).ForEach(collider => collider.Enabled = collidersActive);

    public void OnReadyPressed() => PlayAudio();

    public void OnRatePressed(int index)
    {
        // Repaints the whole row, so the earlier choice is cleared: index 1 of three gives white,
        // cyan, white. An index outside the row leaves all of them white.
        for (var i = 0; i < RateButtons.Length; i++)
        {
            SetButtonColor(RateButtons[i], i == index ? Colour.Cyan : Colour.White, includeBG: true, includeMain: true);
        }

        PlayAudio();
    }

    public void OnSecondaryPressed(MathEnums.Ordinal newState)
    {
        TabletState = newState;
        PlayAudio();
    }

    public void OnReturnPressed()
    {
        // Sets the field directly, because the page is switched on the next line. The field still
        // has to say FIRST, or SetLogs(true) would not show the log.
        _tabletState = MathEnums.Ordinal.FIRST;
        ActivateScreenByState(MathEnums.Ordinal.FIRST);
        PlayAudio();
    }

    /// <summary>The log page shows only while it is the page in use; hiding it always works.</summary>
    public void SetLogs(bool active)
    {
        if (!active || _tabletState == MathEnums.Ordinal.FIRST)
        {
            UniqueLogText.OrNone()?.Object.Active = active;
        }
    }

    public void PlayAudio() => Transform.PlayAudio();

    /// <summary>
    /// Covers the ready and rating buttons; the log label is left as it is, since only
    /// ActivateScreenByState and SetLogs switch it.
    /// </summary>
    public void DeactivateAllScreens()
    {
        SetButton(ReadyButton, false, true, true);
        Array.ForEach(RateButtons, button => SetButton(button, false, true, true));
    }

    public void ActivateScreenByState(MathEnums.Ordinal tabletState)
    {
        // FIRST leaves only the log label on, SECOND only the buttons, and any other value turns
        // both off.
        UniqueLogText.OrNone()?.Object.Active = tabletState == MathEnums.Ordinal.FIRST;
        var second = tabletState == MathEnums.Ordinal.SECOND;
        SetButton(ReadyButton, second, true, true);
        Array.ForEach(RateButtons, button => SetButton(button, second, true, true));
    }

    public void StartScreenLoadRoutine(MathEnums.Ordinal tabletState, float delay) => _screenLoadRoutine.Start(this, ScreenLoad(tabletState, delay));

    public void ClearScreenLoadRoutine() => _screenLoadRoutine.Stop();

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy()
    {
        ClearScreenLoadRoutine();
        DebugManager.CeaseEnkorLogs();
    }

    private Steps ScreenLoad(MathEnums.Ordinal tabletState, float delay)
    {
        // The buttons go off before the wait, colliders included, and come back only after the
        // loader is hidden. The page to show is the argument, not the current TabletState.
        DeactivateAllScreens();
        ScreenLoader.OrNone()?.Active = true;
        yield return Wait.Seconds(delay);
        ScreenLoader.OrNone()?.Active = false;
        ActivateScreenByState(tabletState);
        _screenLoadRoutine.Forget();
    }
}
