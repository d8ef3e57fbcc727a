namespace Q700_KalvorBase;

/// <summary>The grid of app icons. Its header stands outside it, since clearing the grid removes every child.</summary>
public sealed class LauncherApps : Component
{
    /// <summary>The header's label, if any.</summary>
    public Kalvor.Engine.UI.Label? Header { get; set; }

    public SceneObject? LauncherIconTemplate { get; init; }

    public void ClearIcons()
    {
        foreach (var child in Object.Children.ToList())
        {
            child.DestroyNow();
        }
    }

    public LauncherIcon? InsertIcon(AppCode appCode)
    {
        if (LauncherIconTemplate is null)
        {
            return null;
        }

        var icon = LauncherIconTemplate.Copy(Object).Get<LauncherIcon>();
        icon.SetApp(appCode);
        icon.Object.Name = string.Format(FormatStrings.FORMAT_DUO_UNDERSCORE, icon.Object.Name, appCode);
        return icon;
    }

    public void SetApp(int itemIndex, AppCode appCode)
    {
        if (itemIndex >= 0 && itemIndex < Object.Children.Count)
        {
            Object.Children[itemIndex].Find<LauncherIcon>()?.SetApp(appCode);
        }
    }

    public void SetHeaderLabel(string headerLabel) => Header?.Text = headerLabel;
}
