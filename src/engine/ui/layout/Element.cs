namespace Kalvor.Engine.UI;

/// <summary>
/// A rectangle in its object's xy plane, +y up, in units that are about a pixel at reading distance. A parent's layout or a
/// <see cref="Dock"/> places it; otherwise it stays where its transform puts it.
/// </summary>
public sealed class Element : Widget
{
    private Vector2 _wish;
    private Vector2 _size;
    [NotCopied] private (SceneObject? Parent, Vector2 Position) _placed;

    public Element() { }

    public Element(float width, float height) => Size = new(width, height);

    /// <summary>Set 0 on an axis for "as much as the content needs". Reads as the size that the last layout gave.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            _wish = value;
            RequestLayout();
        }
    }

    public float Width { get => _size.X; set => SetAxis(0, value); }

    public float Height { get => _size.Y; set => SetAxis(1, value); }

    /// <summary>Where the object's origin lies in the rectangle: 0,0 is the bottom left corner and 1,1 the top right.</summary>
    public Vector2 Pivot { get; set => Rearranging(ref field, value); } = new(0.5f);

    /// <summary>Holds it to the parent's edges, outside the flow of any row or column.</summary>
    public Dock? Dock { get; set => Rearranging(ref field, value); }

    /// <summary>Its distance from the parent's edges when docked.</summary>
    public Insets Margin { get; set => Rearranging(ref field, value); }

    /// <summary>In a row or column, its share of the room that the others leave; 0 keeps its own length.</summary>
    public float Grow { get; set => Rearranging(ref field, value); }

    /// <summary>Content makes it no smaller than this.</summary>
    public Vector2 MinSize { get; set => Rearranging(ref field, value); }

    /// <summary>Content makes it no wider than this; text wraps instead.</summary>
    public float MaxWidth { get; set => Rearranging(ref field, value); } = float.PositiveInfinity;

    /// <summary>The rectangle in the object's own space.</summary>
    public Area Area => new(-Pivot * _size, (Vector2.One - Pivot) * _size);

    internal Vector2 Wish => _wish;

    /// <summary>The world point at fractions of the size from the bottom left; on a screen canvas x and y are the pixel.</summary>
    public Vector3 PointAt(float x01, float y01) => Transform.PointToWorld(new(Area.PointAt(new(x01, y01)), 0));

    /// <summary>Lays out the whole canvas inside the call, active or not, rather than at the end of the step.</summary>
    public void ArrangeNow()
    {
        var top = Object;
        for (var above = Object; above is not null; above = above.Parent)
        {
            top = above.Find<Widget>() is null ? top : above;
        }

        ArrangeBranch(top, null);
        if (!Object.ActiveInWorld)
        {
            ArrangeBranch(Object, Object.Parent?.Find<Element>());
        }
    }

    internal static Element? Of(SceneObject thing) => thing.Find<Element>() ?? thing.Find<Widget>()?.Element;

    /// <summary>Sizes an object that no row or column has placed, then all below it.</summary>
    internal static void ArrangeBranch(SceneObject thing, Element? parent)
    {
        if (Of(thing) is not { } element)
        {
            ArrangeChildren(thing, null);
        }
        else if (element.Dock is { } dock && parent is not null)
        {
            element.Place(parent.Area.Inside(element.Margin), dock);
        }
        else
        {
            var width = element.WantedWidth();
            element.Resize(new(width, element.WantedHeight(width)));
        }
    }

    internal float WantedWidth() => _wish.X > 0 ? _wish.X : MathF.Min(MathF.Max(MinSize.X, Content(null)), MaxWidth);

    internal float WantedHeight(float width) => _wish.Y > 0 ? _wish.Y : MathF.Max(MinSize.Y, Content(width));

    /// <summary>Takes its place in some room of the parent's space, and arranges all below it.</summary>
    internal void Place(Area room, Dock dock)
    {
        var width = dock.Across == Align.Stretch ? room.Size.X : WantedWidth();
        var area = dock.Within(room, new(width, dock.Down == Align.Stretch ? 0 : WantedHeight(width)));

        // Written only when it differs, so that an animation or game code can move a placed element.
        var place = (Object.Parent, area.PointAt(Pivot));
        if (place != _placed)
        {
            _placed = place;
            Transform.LocalPosition = new(_placed.Position, Transform.LocalPosition.Z);
        }

        Resize(Vector2.Max(area.Size, Vector2.Zero));
    }

    private static void ArrangeChildren(SceneObject thing, Element? element)
    {
        var layout = thing.Find<Layout>() is { Enabled: true } found ? found : null;
        layout?.Arrange();
        for (var i = 0; i < thing.Children.Count; i++)
        {
            if (thing.Children[i] is { Active: true } child && (layout is null || Layout.InFlow(child) is null))
            {
                ArrangeBranch(child, element);
            }
        }
    }

    private void Resize(Vector2 size)
    {
        _size = size;
        ArrangeChildren(Object, this);
        for (var i = 0; i < Object.Components.Count; i++)
        {
            (Object.Components[i] as Widget)?.OnArranged();
        }
    }

    /// <summary>The content's height at a width, or with none given its width. A layout speaks for the graphic behind it.</summary>
    private float Content(float? width) =>
        (Object.Find<Layout>() ?? (Widget?)Object.Find<Graphic>()) is not { } content ? 0
        : width is { } given ? content.MeasureHeight(given) : content.MeasureWidth();

    private void SetAxis(int axis, float length)
    {
        _size[axis] = _wish[axis] = length;
        RequestLayout();
    }
}
