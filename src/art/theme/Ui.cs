using Kalvor.Engine.UI;

namespace Kalvor.Art;

/// <summary>
/// The words in which a scene describes its interface. Each <c>Add…</c> puts a themed piece at the end of a parent. This file has
/// what holds other things, and the ways to size and place any piece.
/// </summary>
public static partial class Ui
{
    /// <summary>An empty canvas whose type has its proper size when read from <paramref name="readFrom"/> metres.</summary>
    public static SceneObject Board(string name, float readFrom) =>
        new SceneObject(name).Scaled(Theme.ScaleFor(readFrom)).With(new Element(), new Canvas());

    extension(SceneObject parent)
    {
        /// <summary>A slate panel that stacks its content and stops the pointer. A size of 0 follows the content.</summary>
        public SceneObject AddPanel(float width = 0, float height = 0, string name = "Panel") => parent.Add(name).With(
            new Element(width, height),
            new Image
            {
                Colour = Theme.Panel,
                CornerRadius = Theme.PanelRadius,
                BorderWidth = Theme.LineWidth,
                BorderColour = Theme.FaintLine,
                CatchesPointer = true,
            },
            new ColumnLayout { Padding = Theme.PanelPadding, Spacing = Theme.Gap });

        /// <summary>A lighter block on a panel that stacks its content.</summary>
        public SceneObject AddCard(string name = "Card") => parent.Add(name).With(
            new Element(),
            new Image { Colour = Theme.Raised, CornerRadius = Theme.ControlRadius },
            new ColumnLayout { Padding = Theme.Gap, Spacing = Theme.Gap / 2 });

        public SceneObject AddRow(float spacing = Theme.Gap, Align gather = Align.Start, string name = "Row") =>
            parent.Add(name).With(new Element(), new RowLayout { Spacing = spacing, Lengthwise = gather });

        public SceneObject AddColumn(float spacing = Theme.Gap, Align across = Align.Stretch, string name = "Column") =>
            parent.Add(name).With(new Element(), new ColumnLayout { Spacing = spacing, Crosswise = across });

        public SceneObject AddGrid(int columns, float cellWidth, float cellHeight, string name = "Grid") => parent.Add(name).With(
            new Element(),
            new GridLayout { Columns = columns, CellSize = new(cellWidth, cellHeight), Spacing = Theme.Gap, Across = Align.Centre });

        /// <summary>Empty room in a row or column; with no length, all that is left over.</summary>
        public SceneObject AddSpace(float length = 0) => parent.Add("Space").With(new Element(length, length) { Grow = length > 0 ? 0 : 1 });

        /// <summary>A rule across a column.</summary>
        public Image AddDivider() => parent.Add("Divider").With(new Element(0, Theme.LineWidth)).Add(new Image { Colour = Theme.FaintLine });

        /// <summary>A plain rounded block of colour.</summary>
        public Image AddPlate(Colour colour, float width = 0, float height = 0, float radius = Theme.ControlRadius) =>
            parent.Add("Plate").With(new Element(width, height)).Add(new Image { Colour = colour, CornerRadius = radius });

        /// <summary>A sprite, fitted without distortion. With one length given, the other follows the sprite.</summary>
        public Image AddPicture(Sprite? sprite, float width = 0, float height = 0) =>
            parent.Add("Picture").With(new Element(width, height)).Add(new Image { Sprite = sprite, KeepsAspect = true });

        public Image AddIcon(Icon icon, float size = 24, Colour? colour = null) =>
            parent.AddPicture(icon.Sprite, size, size).Coloured(colour ?? Theme.Text).Called($"{icon} icon");

        public SceneObject Sized(float width, float height) => parent.FindOrAdd<Element>().Sized(width, height).Object;

        public SceneObject Growing(float share = 1) => parent.FindOrAdd<Element>().Growing(share).Object;

        public SceneObject Docked(Dock dock, Insets margin = default) => parent.FindOrAdd<Element>().Docked(dock, margin).Object;

        /// <summary>Changes the padding of a panel, card, row, column or grid.</summary>
        public SceneObject Padded(Insets padding)
        {
            parent.Get<Layout>().Padding = padding;
            return parent;
        }
    }

    extension<T>(T widget) where T : Widget
    {
        /// <summary>0 leaves an axis to the content, or to the row or column.</summary>
        public T Sized(float width, float height)
        {
            widget.Element.Size = new(width, height);
            return widget;
        }

        /// <summary>Takes a share of the room that is left in its row or column.</summary>
        public T Growing(float share = 1)
        {
            widget.Element.Grow = share;
            return widget;
        }

        /// <summary>Holds it to its parent's edges, outside the flow.</summary>
        public T Docked(Dock dock, Insets margin = default)
        {
            (widget.Element.Dock, widget.Element.Margin) = (dock, margin);
            return widget;
        }

        public T Called(string name)
        {
            widget.Name = name;
            return widget;
        }
    }

    public static T Coloured<T>(this T graphic, Colour colour) where T : Graphic
    {
        graphic.Colour = colour;
        return graphic;
    }
}
