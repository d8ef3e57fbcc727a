namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Shows the scene's menus, one at a time.</summary>
public sealed class MenuManager : PanelManager<KalvorMenu>
{
    private static MenuManager? _instance;

    public static MenuManager Instance { get => RetrieveInto(ref _instance, createIfRequired: true)!; set => _instance = value; }

    /// <summary>Setting it closes the current menu and opens the new one. A scene sets it to open a menu at the start.</summary>
    public KalvorMenu? CurrentMenu { get => Current; set => Current = value; }

    public override void Initialize() => StaticPersist(ref _instance);

    public override void OnPostInitialize()
    {
        if (CurrentMenu is { IsOpen: false } preset)
        {
            ShowMenu(preset);
        }
    }

    public void ShowMenu(KalvorMenu? menu) => CurrentMenu = menu;

    /// <summary>By the order of listing. An index that no menu has changes nothing.</summary>
    public void ShowMenu(int menuIndex)
    {
        if (PanelAt(menuIndex) is { } menu)
        {
            ShowMenu(menu);
        }
    }

    public void ShowMenu(int menuIndex, bool carouselDirection) => Slide(PanelAt(menuIndex), carouselDirection);

    public void ShowMenu(KalvorMenu? menu, bool carouselDirection) => Slide(menu, carouselDirection);

    public void ShowMenuCarouselForward(KalvorMenu? menu) => Slide(menu, direction: true);

    public void ShowMenuCarouselBackward(KalvorMenu? menu) => Slide(menu, direction: false);

    /// <summary>The menu stays the current one.</summary>
    public void CloseMenu() => Close();
}
