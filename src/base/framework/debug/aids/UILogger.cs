using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>Prints messages on its object's label, keeping the last line above each new one.</summary>
public class UILogger : MonoSingleton<UILogger>
{
    /// <param name="additive">Keeps all of the present text, not just its last line.</param>
    public void Log(string message, bool additive = false, bool whiteSpacePrefix = false, bool newLinePrefix = false)
    {
        if (Object.Find<Label>() is { } label)
        {
            var kept = additive ? label.Text : label.Text[(label.Text.LastIndexOf('\n') + 1)..];
            label.Text = $"{kept}\n{(newLinePrefix ? "\n" : "")}{(whiteSpacePrefix ? " " : "")}{message}";
        }
    }
}
