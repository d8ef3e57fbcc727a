using System.Diagnostics.CodeAnalysis;

namespace KalvorCore.EnkorDeveloper;

/// <summary>One-line operations on labels, text fields and pictures.</summary>
public static class ComponentExtensions
{
    [return: NotNullIfNotNull(nameof(source))]
    public static Texture? Flip(this Texture? source, bool x = true, bool y = false, bool respectReadable = false) =>
        GenericUtils.Flip(source, x, y, respectReadable);
}
