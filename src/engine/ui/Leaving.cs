namespace Kalvor.Engine.UI;

/// <summary>What Esc offers: the question, a line on what would be lost, the wording of the button, and what it does.</summary>
public sealed record WayOut(string Question, string Consequence, string Confirmation, Action Leave);

/// <summary>Lets the product say what leaving means at the moment.</summary>
public static class Leaving
{
    public static readonly WayOut Quit = new("Quit the program?", "The window will close.", "Quit", static () => Product.Quit());

    static Leaving() => GameLoop.Stopped += static () => (Decide, Asked) = (null, null);

    /// <summary>Raised when a control asks what Esc asks, such as a Quit button: whoever shows the question shows it.</summary>
    public static event Action? Asked;

    /// <summary>Asked each time Esc is pressed; without it, or with no answer, leaving means quitting.</summary>
    public static Func<WayOut?>? Decide { get; set; }

    public static WayOut Current => Decide?.Invoke() ?? Quit;

    /// <summary>Puts the question of <see cref="Current"/>; where nothing can show it, the answer is taken as given.</summary>
    public static void Ask()
    {
        if (Asked is { } asked)
        {
            asked();
        }
        else
        {
            Current.Leave();
        }
    }
}
