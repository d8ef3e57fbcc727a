namespace Kalvor.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Control
{
    public Signal Clicked { get; } = new();

    protected internal override void OnClick() => Clicked.Raise();
}
