namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Shows the scene's on-screen keyboards, one at a time. They are listed in the order of their layouts: UK, then US.</summary>
public sealed class KeyboardManager : PanelManager<KalvorKeyboard>
{
    private static KeyboardManager? _instance;

    public static KeyboardManager Instance { get => RetrieveInto(ref _instance, createIfRequired: true)!; set => _instance = value; }

    /// <summary>Setting it closes the current keyboard and opens the new one. A scene sets it to open a keyboard at the start.</summary>
    public KalvorKeyboard? CurrentKeyboard { get => Current; set => Current = value; }

    public override void Initialize() => StaticPersist(ref _instance);

    public override void OnPostInitialize()
    {
        if (CurrentKeyboard is { } preset)
        {
            ShowKeyboard(preset);
        }
    }

    public void ShowKeyboard(KalvorKeyboard? keyboard) => CurrentKeyboard = keyboard;

    /// <summary>By the order of listing. An index that no keyboard has changes nothing.</summary>
    public void ShowKeyboard(int keyboardIndex)
    {
        if (PanelAt(keyboardIndex) is { } keyboard)
        {
            ShowKeyboard(keyboard);
        }
    }

    public void ShowKeyboard(int keyboardIndex, bool carouselDirection) => Slide(PanelAt(keyboardIndex), carouselDirection);

    public void ShowKeyboard(KalvorKeyboard? keyboard, bool carouselDirection) => Slide(keyboard, carouselDirection);

    public void ShowKeyboardCarouselForward(KalvorKeyboard? keyboard) => Slide(keyboard, direction: true);

    public void ShowKeyboardCarouselBackward(KalvorKeyboard? keyboard) => Slide(keyboard, direction: false);

    /// <summary>The keyboard stays the current one.</summary>
    public void CloseKeyboard() => Close();
}
