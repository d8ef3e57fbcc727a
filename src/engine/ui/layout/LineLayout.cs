namespace Kalvor.Engine.UI;

/// <summary>Places children one after another along an axis.</summary>
public abstract class LineLayout : Layout
{
    private protected LineLayout(Align crosswise) => Crosswise = crosswise;

    /// <summary>Where the children gather when none of them grows; stretching spreads them from end to end.</summary>
    public Align Lengthwise { get; set => Rearranging(ref field, value); }

    /// <summary>How each child lies across the line. One with a size of its own is centred rather than stretched.</summary>
    public Align Crosswise { get; set => Rearranging(ref field, value); }

    private protected Align CrosswiseFor(float wish) => Crosswise == Align.Stretch && wish > 0 ? Align.Centre : Crosswise;

    /// <summary>Shares the spare room among the lengths of the children that grow. Answers the gaps before and between.</summary>
    private protected (float First, float Between) Share(List<Element> flow, Span<float> lengths, float room)
    {
        var (spare, shares) = (room - Gaps(flow.Count), 0f);
        for (var i = 0; i < flow.Count; i++)
        {
            shares += flow[i].Grow;
            spare -= flow[i].Grow > 0 ? 0 : lengths[i];
        }

        for (var i = 0; i < flow.Count; i++)
        {
            lengths[i] = flow[i].Grow > 0 ? MathF.Max(spare, 0) * flow[i].Grow / shares : lengths[i];
        }

        spare = shares > 0 ? 0 : spare;
        return (spare * Dock.Share(Lengthwise), Spacing + (Lengthwise == Align.Stretch && flow.Count > 1 ? spare / (flow.Count - 1) : 0));
    }
}

/// <summary>Places children from left to right.</summary>
public sealed class RowLayout() : LineLayout(Align.Centre)
{
    internal override float MeasureWidth()
    {
        var flow = Flow();
        var width = Padding.Total.X + Gaps(flow.Count);
        foreach (var child in flow)
        {
            width += child.WantedWidth();
        }

        return width;
    }

    internal override float MeasureHeight(float width)
    {
        var flow = Flow();
        Span<float> widths = stackalloc float[flow.Count];
        Widths(flow, widths, width - Padding.Total.X);
        var tallest = 0f;
        for (var i = 0; i < flow.Count; i++)
        {
            tallest = MathF.Max(tallest, flow[i].WantedHeight(widths[i]));
        }

        return tallest + Padding.Total.Y;
    }

    internal override void Arrange()
    {
        var (flow, room) = (Flow(), Room);
        Span<float> widths = stackalloc float[flow.Count];
        var (first, between) = Widths(flow, widths, room.Size.X);
        var x = room.Min.X + first;
        for (var i = 0; i < flow.Count; i++)
        {
            flow[i].Place(Area.At(x, room.Min.Y, widths[i], room.Size.Y), new(Align.Stretch, CrosswiseFor(flow[i].Wish.Y)));
            x += widths[i] + between;
        }
    }

    /// <summary>In a row that is too narrow, the widest child that has no width of its own gives way, so that its text wraps.</summary>
    private (float First, float Between) Widths(List<Element> flow, Span<float> widths, float room)
    {
        var (excess, widest) = (Gaps(flow.Count) - room, -1);
        for (var i = 0; i < flow.Count; i++)
        {
            widths[i] = flow[i].Grow > 0 ? 0 : flow[i].WantedWidth();
            excess += widths[i];
            widest = flow[i].Wish.X <= 0 && (widest < 0 || widths[i] > widths[widest]) ? i : widest;
        }

        if (excess > 0 && widest >= 0)
        {
            widths[widest] = MathF.Max(widths[widest] - excess, flow[widest].MinSize.X);
        }

        return Share(flow, widths, room);
    }
}

/// <summary>Places children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Align.Stretch)
{
    internal override float MeasureWidth()
    {
        var widest = 0f;
        foreach (var child in Flow())
        {
            widest = MathF.Max(widest, child.WantedWidth());
        }

        return widest + Padding.Total.X;
    }

    internal override float MeasureHeight(float width)
    {
        var flow = Flow();
        var height = Padding.Total.Y + Gaps(flow.Count);
        foreach (var child in flow)
        {
            height += child.WantedHeight(WidthOf(child, width - Padding.Total.X));
        }

        return height;
    }

    internal override void Arrange()
    {
        var (flow, room) = (Flow(), Room);
        Span<float> heights = stackalloc float[flow.Count];
        for (var i = 0; i < flow.Count; i++)
        {
            heights[i] = flow[i].WantedHeight(WidthOf(flow[i], room.Size.X));
        }

        var (first, between) = Share(flow, heights, room.Size.Y);
        var y = room.Max.Y - first;
        for (var i = 0; i < flow.Count; i++)
        {
            var width = WidthOf(flow[i], room.Size.X);
            var x = room.Min.X + ((room.Size.X - width) * Dock.Share(CrosswiseFor(flow[i].Wish.X)));
            flow[i].Place(Area.At(x, y - heights[i], width, heights[i]), Dock.Fill);
            y -= heights[i] + between;
        }
    }

    private float WidthOf(Element child, float room) =>
        child.Wish.X > 0 ? child.Wish.X : Crosswise == Align.Stretch ? room : MathF.Min(child.WantedWidth(), room);
}
