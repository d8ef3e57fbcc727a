using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The shapes in which a push button comes.</summary>
public enum PushSize
{
    /// <summary>Nearly flat, for a tablet's screen.</summary>
    Small,

    /// <summary>The size of a panel's button, with the icon beside the label.</summary>
    Medium,

    /// <summary>A square with the icon above the label, for a console or a shelf.</summary>
    Tile,
}

/// <summary>The push buttons that every app uses. They go on a <see cref="Ui.Board"/>, in its rows and grids or placed by hand.</summary>
public static class PushButtons
{
    /// <summary>The share of its depth by which a button sinks.</summary>
    private const float Travel = 0.7f;

    extension(SceneObject parent)
    {
        /// <summary>Its children are the face, the icon if any, the label if it has text, and the sides.</summary>
        public KalvorXRButton AddPushButton(
            string text, Icon icon = Icon.None, ButtonKind kind = ButtonKind.Plain, PushSize size = PushSize.Medium) =>
            parent.AddPushButton(new KalvorXRButton(), text, icon, kind, size);

        /// <summary>The same for a button of a derived class, or one with settings of its own.</summary>
        public T AddPushButton<T>(
            T button, string text, Icon icon = Icon.None, ButtonKind kind = ButtonKind.Plain, PushSize size = PushSize.Medium)
            where T : KalvorXRButton
        {
            var (ground, rim, lettering) = kind switch
            {
                ButtonKind.Primary => (Theme.Accent, Theme.Accent, Theme.Ink),
                ButtonKind.Outlined => (Theme.Ink, Theme.Accent, Theme.Text),
                ButtonKind.Quiet => (Theme.Panel, Theme.FaintLine, Theme.SoftText),
                ButtonKind.Danger => (Palette.SafetyRed, Theme.Bad, Theme.Text),
                _ => (Theme.Raised, Theme.Line, Theme.Text),
            };
            var (least, iconSize, depth) = size switch
            {
                PushSize.Small => (new Vector2(38), 20, 5),
                PushSize.Tile => (new Vector2(104), 40, 20),
                _ => (new Vector2(52), 24, 14),
            };
            var padding = new Insets(text.Length == 0 ? 0 : size == PushSize.Medium ? 18 : 8, 6);
            var cap = new SceneObject(text.Length > 0 ? text : icon.ToString()).At(0, 0, -depth).With(
                new Element { MinSize = least },
                size == PushSize.Tile
                    ? new ColumnLayout { Padding = padding, Spacing = 6, Lengthwise = Align.Centre, Crosswise = Align.Centre }
                    : new RowLayout { Padding = padding, Spacing = 8, Lengthwise = Align.Centre });

            var face = cap.AddPlate(ground).Docked(Dock.Fill).Called("Face");
            (face.BorderWidth, face.BorderColour) = (Theme.LineWidth, rim);
            if (icon != Icon.None)
            {
                cap.AddIcon(icon, iconSize, kind is ButtonKind.Plain or ButtonKind.Outlined ? Theme.Accent : lettering);
            }

            if (text.Length > 0)
            {
                var fontSize = size == PushSize.Medium ? Theme.BodySize : Theme.SmallSize;
                cap.AddText(text, fontSize).Centred().Coloured(lettering).Called("Label").Bold = true;
            }

            cap.AsPushButton(button, face, depth);
            parent.Add(cap);
            return button;
        }

        /// <summary>
        /// Makes an element with a face of its own design into a push button. Stand it <paramref name="depth"/> units in front of its board.
        /// </summary>
        /// <param name="face">An image that fills the element.</param>
        public T AsPushButton<T>(T button, Image face, float depth) where T : KalvorXRButton
        {
            button.PressedDistance = depth * Travel;
            button.PressEvent.Bind(parent, static cap => cap.PlayAudio());
            var sides = parent.Add("Sides").With(new IgnoreGroupInterpolation()).Add(new MeshRenderer { CastsShadow = false });
            var trigger = parent.Add(new BoxCollider { IsTrigger = true });
            parent.With(new SoundSource { Clip = Sounds.Click }, button);
            parent.Add(new PushCap { Button = button, Face = face, Trigger = trigger, Sides = sides, Depth = depth });
            return button;
        }
    }

    /// <summary>Gives a push button a size of its own; 0 leaves an axis to its content, or to its row or column.</summary>
    public static T Measuring<T>(this T button, float width, float height) where T : KalvorXRButton
    {
        button.Object.Sized(width, height);
        return button;
    }
}
