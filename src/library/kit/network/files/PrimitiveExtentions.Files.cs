/*
 * Lets callers append an extension as a method on the text itself, forwarding to NetworkStrings.
 */
using KalvorCore.EnkorDeveloper.Network;

namespace KalvorCore.EnkorDeveloper;

public static partial class PrimitiveExtentions
{
    public static string AppendExtension(this string input, NetworkEnums.ExtensionType extensionType) =>
        NetworkStrings.AppendExtension(input, extensionType);
}
