using Kalvor.Engine.UI;

namespace Kalvor.Art;

/// <summary>How strongly a button asks to be pressed.</summary>
public enum ButtonKind
{
    /// <summary>Dark, with a grey border.</summary>
    Plain,

    /// <summary>Solid orange with dark lettering: the next step. Not for a label that code recolours.</summary>
    Primary,

    /// <summary>Dark, with an orange border: the next step, where the label reports progress in white, cyan, red or green.</summary>
    Outlined,

    /// <summary>Lettering only, until the pointer is on it.</summary>
    Quiet,

    /// <summary>Dark, with red lettering: it ends or discards something.</summary>
    Danger,
}

// The controls.
public static partial class Ui
{
    private const float IconSize = 22;
    private const float MarkSize = 26;
    private const float TrackHeight = 8;
    private const float HandleSize = 26;
    private const float StopWidth = 48;

    extension(SceneObject parent)
    {
        /// <summary>Its children are the icon, if any, and then the label, if it has text. A long label wraps.</summary>
        public Button AddButton(string text, ButtonKind kind = ButtonKind.Plain, Icon icon = Icon.None)
        {
            var (ground, border, lettering) = kind switch
            {
                ButtonKind.Primary => (Theme.Accent, Theme.Accent, Theme.Ink),
                ButtonKind.Outlined => (Theme.Ink, Theme.Accent, Theme.Text),
                ButtonKind.Quiet => (Theme.Panel, Theme.Panel, Theme.SoftText),
                ButtonKind.Danger => (Theme.Ink, Theme.Bad.Shaded(0.7f), Theme.Bad),
                _ => (Theme.Ink, Theme.Line, Theme.Text),
            };
            var button = parent.Add(text.Length > 0 ? text : icon.ToString()).With(
                new Element { MinSize = new(Theme.ControlHeight) },
                Well(ground, border, kind == ButtonKind.Outlined ? 2 : Theme.LineWidth),
                new RowLayout { Padding = new(text.Length > 0 ? 20 : 0, 6), Spacing = 10, Lengthwise = Align.Centre });
            if (icon != Icon.None)
            {
                button.AddIcon(icon, IconSize, kind is ButtonKind.Plain or ButtonKind.Outlined ? Theme.Accent : lettering);
            }

            if (text.Length > 0)
            {
                button.Add("Label").Add(
                    new Label(text) { Bold = true, FontSize = Theme.BodySize - 1, Colour = lettering, Alignment = Dock.Centre });
            }

            // A dark ground stays dark under the pointer, or a red message on it could not be read.
            return button.Add(new Button
            {
                HoverLift = kind switch { ButtonKind.Primary => 0.2f, ButtonKind.Quiet => 0.07f, _ => 0 },

                // Dark lettering on the accent needs the face to stay light.
                PressedLift = kind == ButtonKind.Primary ? -0.1f : -0.2f,
                HoverBorder = kind switch
                {
                    ButtonKind.Plain => Theme.Accent,
                    ButtonKind.Quiet => Theme.Line,
                    ButtonKind.Danger => Theme.Bad,
                    _ => Theme.Text,
                },
            });
        }

        /// <summary>Its children are the placeholder, the text and then the icon, if any.</summary>
        public TextField AddField(string placeholder, Icon icon = Icon.None) => parent.AddField<TextField>(placeholder, icon);

        /// <inheritdoc cref="AddField(SceneObject, string, Icon)"/>
        public T AddField<T>(string placeholder, Icon icon = Icon.None) where T : TextField, new()
        {
            var box = parent.Add(placeholder).With(
                new Element(0, Theme.ControlHeight) { MinSize = new(200, 0) },
                Well(Theme.Ink, Theme.Line));
            var margin = new Insets(icon == Icon.None ? Theme.Gap : Theme.ControlHeight, 0, Theme.Gap, 0);
            var prompt = box.AddText(placeholder).Coloured(Theme.SoftText.Shaded(0.8f)).Docked(Dock.Fill, margin).Called("Placeholder");
            (prompt.Wraps, prompt.Overflow) = (false, TextOverflow.Ellipsis);
            var text = box.AddText("").Docked(Dock.Fill, margin);
            if (icon != Icon.None)
            {
                box.AddIcon(icon, IconSize, Theme.SoftText).Docked(Dock.Left, Theme.Gap);
            }

            return box.Add(new T { Label = text, Placeholder = prompt, Accent = Theme.Accent, HoverLift = 0, HoverBorder = Theme.Accent });
        }

        /// <summary>A tick box with its label.</summary>
        public Toggle AddToggle(string text, bool on = false) => MarkedToggle(parent, text, on, round: false);

        /// <summary>One of several choices, with its label.</summary>
        public Toggle AddRadio(string text, ToggleGroup? group, bool on = false)
        {
            var radio = MarkedToggle(parent, text, on, round: true);
            radio.Group = group;
            return radio;
        }

        /// <summary>A square toggle that shows one of two icons, such as the eye beside a password.</summary>
        public Toggle AddIconToggle(Icon whenOff, Icon whenOn)
        {
            var box = parent.Add($"{whenOn} toggle").Sized(Theme.ControlHeight, Theme.ControlHeight).With(Well(Theme.Ink, Theme.Line));
            return box.Add(new Toggle
            {
                OffMark = box.AddIcon(whenOff, IconSize, Theme.SoftText).Docked(Dock.Centre).Object,
                Mark = box.AddIcon(whenOn, IconSize, Theme.Accent).Docked(Dock.Centre).Object,
                HoverLift = 0,
                HoverBorder = Theme.Accent,
            });
        }

        public Slider AddSlider(float min, float max, float value = 0)
        {
            var slider = Track(parent.Add("Slider").Sized(0, Theme.ControlHeight), min, max, value, new(HandleSize / 2, 0), TrackHeight);
            var handle = slider.Track.Object.AddPlate(Theme.Text, HandleSize, HandleSize, HandleSize).Called("Handle");
            (handle.BorderWidth, handle.BorderColour) = (3, Theme.Accent);
            (slider.Handle, slider.Face, slider.HoverBorder) = (handle.Element, handle, Theme.Caution);
            return slider;
        }

        /// <summary>A slider over whole numbers from 0, one for each name. Its last child holds their labels.</summary>
        public Slider AddSteppedSlider(IReadOnlyList<string> stops, int value = 0)
        {
            const float labelHeight = 26;
            var slider = parent.AddSlider(0, stops.Count - 1, value).Sized(0, Theme.ControlHeight + labelHeight - 8);
            slider.WholeNumbers = true;
            slider.Track.Margin = new(StopWidth / 2, 0, StopWidth / 2, labelHeight);
            var labels = slider.Object.AddRow(spacing: 0, name: "Stops").Docked(new(Align.Stretch, Align.End));
            labels.Get<RowLayout>().Lengthwise = Align.Stretch;
            foreach (var stop in stops)
            {
                labels.AddText(stop).Centred().Sized(StopWidth, labelHeight);
            }

            return slider;
        }

        /// <summary>A bar that shows a value and takes no input.</summary>
        public Slider AddProgressBar(float max = 100, float height = 12)
        {
            var bar = Track(parent.Add("Progress").Sized(0, height), 0, max, 0, default, height);
            (bar.Interactable, bar.LockedAlpha) = (false, 1);
            return bar;
        }
    }

    private static Image Well(Colour ground, Colour border, float borderWidth = Theme.LineWidth) =>
        new() { Colour = ground, CornerRadius = Theme.ControlRadius, BorderWidth = borderWidth, BorderColour = border };

    private static Toggle MarkedToggle(SceneObject parent, string text, bool on, bool round)
    {
        var row = parent.AddRow(spacing: 12, name: text.Length > 0 ? text : "Toggle").Padded(new(0, 4));
        var box = row.Add("Box").Sized(MarkSize, MarkSize).Add(Well(Theme.Ink, Theme.SoftText.Shaded(0.75f)));
        box.CornerRadius = round ? MarkSize : 6;
        var mark = box.Object.AddPlate(Theme.Accent, radius: box.CornerRadius).Docked(Dock.Fill, round ? 6 : 0).Called("Mark").Object;
        if (!round)
        {
            mark.AddIcon(Icon.Check, MarkSize - 6, Theme.Ink).Docked(Dock.Centre);
        }

        row.AddText(text).Growing().Called("Label");
        return row.Add(new Toggle { Mark = mark, IsOn = on, Face = box, HoverBorder = Theme.Accent, LockedAlpha = 0.7f });
    }

    private static Slider Track(SceneObject slider, float min, float max, float value, Insets margin, float height)
    {
        slider.Get<Element>().MinSize = new(200, 0);
        var track = slider.AddPlate(Theme.FaintLine, 0, height, height).Docked(new(Align.Stretch, Align.Centre), margin).Called("Track");
        var fill = track.Object.AddPlate(Theme.Accent, radius: height).Called("Fill");
        return slider.Add(new Slider { Min = min, Max = max, Value = value, Track = track.Element, Fill = fill.Element });
    }
}
