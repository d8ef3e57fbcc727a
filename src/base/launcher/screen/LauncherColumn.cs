using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>A column of the launcher: child 0 its header (a picture and a text), child 1 its items.</summary>
public sealed class LauncherColumn : Component
{
    [NotCopied]
    private string _originalTitle = "";

    public SceneObject? LauncherItemTemplate { get; init; }

    /// <summary>The header as the scene wrote it.</summary>
    public string OriginalTitle => _originalTitle;

    private SceneObject? Header => Object.Children.ElementAtOrDefault(0);

    private SceneObject? Items => Object.Children.ElementAtOrDefault(1);

    /// <summary>The scene's own title is centred beside its picture; an app's title stands alone, to the left.</summary>
    public void SetHeaderLabel(string headerLabel)
    {
        var original = headerLabel == _originalTitle;
        if (Header?.FindBelow<Image>(includeInactive: true) is { } picture)
        {
            picture.Object.Active = original;
        }

        if (Header?.FindBelow<Label>(includeInactive: true) is { } label)
        {
            label.Text = headerLabel;
            label.Alignment = original ? Dock.Centre : Dock.Left;
        }
    }

    public LauncherItem? InsertItem(AppCode appCode)
    {
        if (LauncherItemTemplate is null || Items is null)
        {
            return null;
        }

        var item = LauncherItemTemplate.Copy(Items).Get<LauncherItem>();
        item.SetApp(appCode);
        return item;
    }

    public void SetApp(int itemIndex, AppCode appCode) => Item(itemIndex)?.SetApp(appCode);

    public void SetApp(int itemIndex, int appIndex) => Item(itemIndex)?.SetApp(appIndex);

    public LauncherItem? Item(int itemIndex) => Items?.Children.ElementAtOrDefault(itemIndex)?.Find<LauncherItem>();

    protected override void OnCreate()
    {
        base.OnCreate();
        _originalTitle = Header?.FindBelow<Label>(includeInactive: true)?.Text ?? "";
    }
}
