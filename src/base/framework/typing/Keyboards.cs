using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The on-screen keyboards, UK and US, and the fields that open them. Every key can be pressed by hand and clicked by ray. There is no
/// return, tab or arrow key: those would put control characters or blanks into a field.
/// </summary>
public static class Keyboards
{
    private const float KeyUnits = 52;
    private const float KeySpacing = 6;

    private static readonly Key Backspace = new(KeyboardButton.Backspace, "Backspace", 2.5f);
    private static readonly Key CapsLock = new(KeyboardButton.CapsLockCode, "Caps lock", 1.75f);
    private static readonly Key LeftShift = new(KeyboardButton.LeftShift, "Shift", 1.5f);
    private static readonly Key RightShift = new(KeyboardButton.RightShift, "Shift", 2.25f);

    private static readonly Key[][] Uk =
    [
        [.. Typed("`1234567890-="), Backspace],
        [.. Typed("qwertyuiop[]")],
        [CapsLock, .. Typed("asdfghjkl;'#")],
        [LeftShift, .. Typed("\\zxcvbnm,./"), RightShift],
    ];

    private static readonly Key[][] Us =
    [
        [.. Typed("`1234567890-="), Backspace],
        [.. Typed("qwertyuiop[]\\")],
        [CapsLock, .. Typed("asdfghjkl;'")],
        [LeftShift, .. Typed("zxcvbnm,./"), RightShift],
    ];

    /// <summary>The row that every layout ends with: what an e-mail address needs, the space bar and the key that closes.</summary>
    private static readonly Key[] Endings =
    [
        new('@', "@"),
        new(KeyboardButton.Space, "Space", 5),
        new(0, ".com", 1.75f) { Domain = NetworkEnums.Domain.COM },
        new(0, ".co.uk", 1.75f) { Domain = NetworkEnums.Domain.CO_UK },
        new(0, ".org", 1.75f) { Domain = NetworkEnums.Domain.ORG },
        new(KeyboardButton.Escape, "Close", 1.75f),
    ];

    private static readonly Key[] Providers =
    [
        .. Enum.GetValues<NetworkEnums.Vendor>().Skip(1).Select(vendor =>
            new Key(0, vendor.ToString().ToLowerInvariant(), 2) { Vendor = vendor }),
    ];

    extension(SceneObject parent)
    {
        /// <summary>
        /// Both keyboards, in the one place, listed with the manager UK first. Read them from about 0.6 m; a hand reaches them there.
        /// </summary>
        public (KalvorKeyboard Uk, KalvorKeyboard Us) AddKeyboards(KeyboardManager manager)
        {
            // Each keyboard tells its layout by its place among its siblings.
            var holder = parent.Add("Keyboards").With(new Element());
            return (Keyboard(holder, "UK keyboard", Uk, manager), Keyboard(holder, "US keyboard", Us, manager));
        }

        /// <summary>One more key on a row of a keyboard's keys: a push button with a screen button on its face.</summary>
        /// <param name="width">In keys.</param>
        public KeyboardButton AddKey(KeyboardButton key, string lettering, float width = 1)
        {
            parent.AddPushButton(key, lettering).Measuring((KeyUnits * width) + (KeySpacing * (width - 1)), KeyUnits);
            var cap = key.Object;
            cap.Get<SoundSource>().Clip = Sounds.KeyTap;
            cap.Add(new Button { Face = cap.GetChildByName("Face")!.Get<Image>(), HoverLift = 0.08f, HoverBorder = Theme.Accent });
            return key;
        }

        /// <summary>A text field that brings up the keyboard of the configured layout; 0 characters means no limit.</summary>
        public XRInputField AddInputField(string placeholder, int characterLimit = 0)
        {
            var field = parent.AddField<XRInputField>(placeholder);
            field.CharacterLimit = characterLimit;
            return field;
        }
    }

    private static KalvorKeyboard Keyboard(SceneObject holder, string name, Key[][] rows, KeyboardManager manager)
    {
        var panel = holder.AddPanel(name: name);
        var keys = panel.AddColumn(KeySpacing, Align.Centre, Panels.Keys);
        foreach (var row in rows.Append(Endings).Append(Providers))
        {
            var line = keys.AddRow(KeySpacing, Align.Centre);
            foreach (var key in row)
            {
                AddKey(line, key);
            }
        }

        return panel.AsKeyboard(new KalvorKeyboard(), manager);
    }

    private static void AddKey(SceneObject row, Key key)
    {
        var lettering = key.Label.Length == 1 ? GenericUtils.KeyCodeToUnicode(key.Code, false, false, false).ToString() : key.Label;
        var button = new KeyboardButton
        {
            KeyValue = key.Code,
            AsDomain = key.Domain != NetworkEnums.Domain.NONE,
            Domain = key.Domain,
            AsVendor = key.Vendor != NetworkEnums.Vendor.NONE,
            Vendor = key.Vendor,
        };
        row.AddKey(button, lettering, key.Width);
    }

    private static IEnumerable<Key> Typed(string characters) => characters.Select(character => new Key(character, character.ToString()));

    /// <param name="Width">In keys.</param>
    private sealed record Key(int Code, string Label, float Width = 1)
    {
        public NetworkEnums.Domain Domain { get; init; }

        public NetworkEnums.Vendor Vendor { get; init; }
    }
}
