namespace Kalvor.Engine.UI;

/// <summary>A component that works in the rectangle of its object's <see cref="UI.Element"/>.</summary>
public abstract class Widget : Component
{
    [NotCopied] private Element? _element;

    /// <summary>Added to the object if it has none.</summary>
    public Element Element => _element = _element.OrNone() ?? Object.FindOrAdd<Element>();

    /// <summary>The width that the content would like.</summary>
    internal virtual float MeasureWidth() => 0;

    /// <summary>The height that the content needs at a width.</summary>
    internal virtual float MeasureHeight(float width) => 0;

    /// <summary>Called once the element and everything below it have their rectangles.</summary>
    internal virtual void OnArranged() { }

    /// <summary>Stores a setting on which the layout depends.</summary>
    private protected void Rearranging<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            RequestLayout();
        }
    }

    private protected virtual void RequestLayout()
    {
        if (HasObject)
        {
            Canvas.Outermost(Object)?.RequestLayout();
        }
    }
}
