using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Makes a panel into a menu or a keyboard: closed at first, animated, and listed with its manager.</summary>
public static class Panels
{
    public const string Closed = nameof(Closed);
    public const string Open = nameof(Open);

    /// <summary>The name of the child that holds a keyboard's keys.</summary>
    public const string Keys = nameof(Keys);

    private const string IsOpen = nameof(IsOpen);
    private const string IsLeft = nameof(IsLeft);
    private const float OpeningSeconds = 0.35f;
    private const float ClosingSeconds = 0.2f;

    /// <summary>In widths of the panel, or for a keyboard in heights.</summary>
    private const float Travel = 0.3f;

    private static readonly StateMachine Sliding = Machine(left: new(-Travel, 0), right: new(Travel, 0), hasKeys: false);
    private static readonly StateMachine Rising = Machine(left: new(0, -Travel), right: new(0, -Travel), hasKeys: true);

    /// <summary>
    /// The panel fades in from the right and out to the left, or the other way round when the manager is told to go backwards.
    /// </summary>
    /// <param name="shownAtStart">Makes it the menu that opens when the scene starts.</param>
    public static TMenu AsMenu<TMenu>(this SceneObject panel, TMenu menu, MenuManager manager, bool shownAtStart = false)
        where TMenu : KalvorMenu
    {
        menu.AsCarousel = manager.AsCarousel = true;
        Animate(panel, menu, manager, Sliding);
        if (shownAtStart)
        {
            manager.CurrentMenu = menu;
        }

        return menu;
    }

    /// <summary>The panel rises into place and sinks away. Its <see cref="Keys"/> are off while it is closed, or a hand could touch them.</summary>
    public static KalvorKeyboard AsKeyboard(this SceneObject panel, KalvorKeyboard keyboard, KeyboardManager manager)
    {
        Animate(panel, keyboard, manager, Rising);
        return keyboard;
    }

    private static void Animate(SceneObject panel, AnimatedPanel behaviour, MonoManager manager, StateMachine machine)
    {
        var group = panel.FindOrAdd<Group>();
        (group.Alpha, group.Interactable, group.BlocksPointer) = (0, false, false);
        (behaviour.AnimatorStateOpen, behaviour.AnimatorParamOpen, behaviour.AnimatorParamDirection) = (Open, IsOpen, IsLeft);
        behaviour.Manager = manager;
        panel.With(new PanelSlide(), new Animator { Machine = machine }, behaviour);
    }

    private static StateMachine Machine(Vector2 left, Vector2 right, bool hasKeys)
    {
        var machine = new StateMachine().State(Closed, WithKeys(Still(alpha: 0), on: false)).State(Open, Still(alpha: 1));
        (string Name, Vector2 Away, When Chosen)[] sides = [("left", left, When.True(IsLeft)), ("right", right, When.False(IsLeft))];
        foreach (var (side, away, chosen) in sides)
        {
            // The incoming panel stays faint until the outgoing one has all but gone, so that their texts never mix.
            var opening = Move(OpeningSeconds, away, default, (ClosingSeconds / 2, 0), (OpeningSeconds, 1));
            machine.State($"Opening {side}", WithKeys(opening, on: true), then: Open)
                .State($"Closing {side}", Move(ClosingSeconds, default, away, (0, 1), (ClosingSeconds, 0)), then: Closed)
                .From(Closed, $"Opening {side}", When.True(IsOpen) & chosen)
                .From(Open, $"Closing {side}", When.False(IsOpen) & chosen)
                .From($"Opening {side}", Closed, When.False(IsOpen), blendSeconds: ClosingSeconds);
            foreach (var (closingSide, _, _) in sides)
            {
                machine.From($"Closing {closingSide}", $"Opening {side}", When.True(IsOpen) & chosen, blendSeconds: ClosingSeconds);
            }
        }

        return machine;

        KeyedClip WithKeys(KeyedClip clip, bool on) => hasKeys ? clip.Active(Keys, (0, on)) : clip;
    }

    private static KeyedClip Still(float alpha) => Move(0, default, default, (0, alpha));

    private static KeyedClip Move(float seconds, Vector2 from, Vector2 to, params (float Time, float Value)[] alpha) => new KeyedClip(seconds)
        .Float<Group>("", nameof(Group.Alpha), static (group, value) => group.Alpha = value, alpha)
        .Float<PanelSlide>("", nameof(PanelSlide.Across), static (slide, value) => slide.Across = value, (0, from.X), (seconds, to.X))
        .Float<PanelSlide>("", nameof(PanelSlide.Up), static (slide, value) => slide.Up = value, (0, from.Y), (seconds, to.Y));
}
