using System.Globalization;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>What a tablet does to the push buttons on its pages. A missing button is skipped.</summary>
public static class TabletButtons
{
    extension(KalvorXRButton? button)
    {
        /// <summary>Switches the button's graphics, its colliders or both, and leaves its object active.</summary>
        public void SetShown(bool shown, bool graphics = true, bool colliders = true)
        {
            (graphics ? button.OrNone() : null)?.Object.FindAllBelow<Graphic>().ForEach(graphic => graphic.Enabled = shown);
            (colliders ? button.OrNone() : null)?.Object.FindAllBelow<Collider>().ForEach(collider => collider.Enabled = shown);
        }

        /// <summary>An image that is first among its siblings counts as background, and any other as foreground.</summary>
        public void Paint(Colour colour, bool background = true, bool foreground = true)
        {
            foreach (var image in button.OrNone()?.Object.FindAllBelow<Image>() ?? [])
            {
                image.Colour = (image.Object.SiblingIndex == 0 ? background : foreground) ? colour : image.Colour;
            }
        }

        /// <summary>Takes #RGB, #RGBA, #RRGGBB or #RRGGBBAA; any other text changes nothing.</summary>
        public void Paint(string hex)
        {
            var digits = hex is ['#', .. { Length: 3 or 4 } few] ? string.Concat(few.Select(digit => $"{digit}{digit}")) : hex.TrimStart('#');
            digits = digits.Length == 6 ? $"{digits}FF" : digits;
            if (digits.Length == 8 && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            {
                button.Paint(Colour.Hex(rgba >> 8, (byte)rgba / 255f));
            }
        }
    }
}
