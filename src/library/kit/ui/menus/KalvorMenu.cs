using System.Diagnostics.CodeAnalysis;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>A panel of controls that <see cref="MenuManager"/> shows one at a time. Every menu derives from it.</summary>
public class KalvorMenu : AnimatedPanel
{
    /// <summary>Raised as the panel starts to open.</summary>
    [AllowNull]
    public Signal OnMenuEnter { get => field = field.InitializeEnkorEvent(); set; } = new();

    /// <summary>Raised when the opening has run its length.</summary>
    [AllowNull]
    public Signal OnMenuEntered { get => field = field.InitializeEnkorEvent(); set; } = new();

    /// <summary>Raised as the panel starts to close.</summary>
    [AllowNull]
    public Signal OnMenuExit { get => field = field.InitializeEnkorEvent(); set; } = new();

    /// <summary>Raised when the closing has run its length.</summary>
    [AllowNull]
    public Signal OnMenuExited { get => field = field.InitializeEnkorEvent(); set; } = new();

    public override Type GetManagerType() => typeof(MenuManager);

    public override void Activate() => Change(open: true, OnMenuEnter, OnMenuEntered, afterAnimator: true);

    public override void Deactivate() => Change(open: false, OnMenuExit, OnMenuExited, afterAnimator: true);
}
