namespace Kalvor.Engine.UI;

/// <summary>Something that a canvas draws in an element; one to an object. With no canvas above it, it gives itself one.</summary>
public abstract class Graphic : Widget
{
    /// <summary>Fainter than this is not drawn.</summary>
    internal const float Faintest = 1f / 255;

    public Colour Colour { get; set => Redrawing(ref field, value); } = Colour.White;

    /// <summary>Multiplied with everything it draws, so that a fade can leave <see cref="Colour"/> alone.</summary>
    public Colour Tint { get; set => Redrawing(ref field, value); } = Colour.White;

    /// <summary>Its own alpha with its tint's and its groups'; 0 while it, or its canvas, is switched off.</summary>
    public float EffectiveAlpha => EnabledInWorld ? Colour.A * Tint.A * Group.Over(Object).Alpha : 0;

    public bool IsVisible => EffectiveAlpha >= Faintest;

    /// <summary>The box in world space. It can be read on an inactive object and on a template.</summary>
    public Bounds Bounds
    {
        get
        {
            Element.ArrangeNow();
            return Extent.Flat.Transformed(Transform.ToWorld);
        }
    }

    /// <summary>Goes up whenever it must be drawn anew.</summary>
    internal int Revision { get; private set; }

    /// <summary>What it covers, in its own space.</summary>
    internal virtual Area Extent => Element.Area;

    internal abstract void Draw(Painter painter);

    protected override void OnStart()
    {
        if (Object.FindAbove<Canvas>() is null)
        {
            Object.Add<Canvas>();
        }
    }

    private protected void Redrawing<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            Revision++;
        }
    }

    private protected override void RequestLayout()
    {
        Revision++;
        base.RequestLayout();
    }
}
