using Kalvor.Engine.UI;

namespace Kalvor.Art;

// The kinds of text.
public static partial class Ui
{
    extension(SceneObject parent)
    {
        /// <summary>What a panel is about; one to a panel.</summary>
        public Label AddTitle(string text) => parent.Add("Title").Add(Headline(text, Theme.TitleSize));

        public Label AddHeading(string text) => parent.Add("Heading").Add(Headline(text, Theme.HeadingSize));

        public Label AddText(string text, float size = Theme.BodySize) => parent.Add("Text").Add(new Label(text) { FontSize = size });

        /// <summary>Small, quieter text: help, or the name of a field.</summary>
        public Label AddNote(string text) => parent.AddText(text, Theme.SmallSize).Coloured(Theme.SoftText).Called("Note");

        /// <summary>A few words in spaced orange capitals, above a title or a group.</summary>
        public Label AddOverline(string text) => parent.Add("Overline").Add(
            new Label(text.ToUpperInvariant()) { Bold = true, FontSize = Theme.SmallSize, Tracking = 0.08f, Colour = Theme.Accent });

        /// <summary>The name of a key or a mouse action, drawn as a key cap.</summary>
        public Label AddKeyCap(string keys)
        {
            var cap = parent.Add("Key").With(
                new Element { MinSize = new(28) },
                new Image { Colour = Theme.Raised, CornerRadius = 6, BorderWidth = 1, BorderColour = Theme.Line },
                new RowLayout { Padding = new(8, 0), Lengthwise = Align.Centre });
            return cap.AddText(keys, Theme.SmallSize);
        }
    }

    extension(Label label)
    {
        public Label Aligned(Dock alignment)
        {
            label.Alignment = alignment;
            return label;
        }

        public Label Centred() => label.Aligned(Dock.Centre);

        /// <summary>
        /// Keeps the height of this many lines, however few the text fills, so that what stands below it stays put. The text starts
        /// at the top of that room.
        /// </summary>
        public Label Reserving(int lines)
        {
            label.Element.MinSize = new(0, lines * label.FontSize * label.LineSpacing);
            label.Alignment = label.Alignment with { Down = Align.Start };
            return label;
        }
    }

    private static Label Headline(string text, float size) =>
        new(text) { Font = Font.HeadingBold, FontSize = size, LineSpacing = 1.2f, Tracking = -0.012f };
}
