using System.Diagnostics.CodeAnalysis;
using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper;

/// <summary>One-line operations on labels, text fields and pictures.</summary>
public static class ComponentExtensions
{
    public static void SetLabel(this Label? labelField, string newLabel, Colour color)
    {
        if (labelField.IsLive())
        {
            (labelField.Text, labelField.Colour) = (newLabel, color);
        }
    }

    /// <summary>Shows the text plainly when <paramref name="active"/>, and masks it otherwise.</summary>
    public static void ToggleHidden(this TextField? inputField, bool active) => inputField.OrNone()?.IsPassword = !active;

    public static void ToggleHidden(this TextField? inputField) => inputField.ToggleHidden(active: inputField is { IsPassword: true });

    [return: NotNullIfNotNull(nameof(source))]
    public static Texture? Flip(this Texture? source, bool x = true, bool y = false, bool respectReadable = false) =>
        GenericUtils.Flip(source, x, y, respectReadable);
}
