namespace Kalvor.Engine.UI;

/// <summary>A sprite, or without one a plain panel, with rounded corners and a border if wanted.</summary>
public sealed class Image : Graphic
{
    private static readonly Vector2 PlainSize = new(100);

    public Sprite? Sprite { get; set => Rearranging(ref field, value); }

    /// <summary>Fits the sprite inside the element instead of stretching it.</summary>
    public bool KeepsAspect { get; set => Redrawing(ref field, value); }

    /// <summary>Half the shorter side or more gives a pill or a disc.</summary>
    public float CornerRadius { get; set => Redrawing(ref field, value); }

    /// <summary>Drawn inside the edge. It fades with the alpha of <see cref="Graphic.Colour"/> unless <see cref="Hollow"/>.</summary>
    public float BorderWidth { get; set => Redrawing(ref field, value); }

    public Colour BorderColour { get; set => Redrawing(ref field, value); } = Colour.White;

    /// <summary>Draws only the border, in <see cref="Graphic.Colour"/>.</summary>
    public bool Hollow { get; set => Redrawing(ref field, value); }

    /// <summary>For a panel's background: the pointer stops here instead of passing to what is behind.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>A control's answer to the pointer: how far towards white (or, below 0, black), and a colour laid over the border.</summary>
    [field: NotCopied]
    internal (float Lift, Colour Ring) Emphasis { get; set => Redrawing(ref field, value); }

    internal override Area Extent
    {
        get
        {
            var area = Element.Area;
            if (!KeepsAspect || Sprite is not { Size: { X: > 0, Y: > 0 } size })
            {
                return area;
            }

            return Area.Around(area.Centre, size * MathF.Min(area.Size.X / size.X, area.Size.Y / size.Y));
        }
    }

    private Vector2 NaturalSize => Sprite?.Size ?? PlainSize;

    internal override float MeasureWidth() =>
        Sprite is { Size.Y: > 0 } && Element.Wish.Y > 0 ? Element.Wish.Y * NaturalSize.X / NaturalSize.Y : NaturalSize.X;

    internal override float MeasureHeight(float width) => Sprite is { Size.X: > 0 } ? width * NaturalSize.Y / NaturalSize.X : NaturalSize.Y;

    internal override void Draw(Painter painter)
    {
        var (area, (lift, ring)) = (Extent, Emphasis);
        var fill = Colour.Blend(Colour, (lift > 0 ? Colour.White : Colour.Black) with { A = Colour.A }, MathF.Abs(lift));
        if (Sprite.IsLive())
        {
            painter.Picture(area, CornerRadius, Sprite, fill);
        }
        else if (!Hollow)
        {
            // Kept back from the edge, or the fill would show as a fringe outside the border.
            var inset = BorderColour.A < 1 ? 0 : BorderWidth / 2;
            painter.Panel(area.Inside(inset), CornerRadius - inset, fill);
        }

        var border = Hollow ? fill : BorderColour with { A = BorderColour.A * Colour.A };
        painter.Border(area, CornerRadius, BorderWidth, Colour.Blend(border, ring with { A = Colour.A }, ring.A));
    }
}
