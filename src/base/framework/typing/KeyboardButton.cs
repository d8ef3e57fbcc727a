using System.Diagnostics.CodeAnalysis;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// A key of the on-screen keyboard: a push button that a hand presses, with a screen button on it for the ray. Releasing it types,
/// deletes, closes the keyboard or toggles a modifier. While Ctrl or Fn is on, a key raises its own event instead.
/// </summary>
public class KeyboardButton : KalvorXRButton
{
    public const int Backspace = 8;
    public const int Escape = 27;
    public const int Space = 32;
    public const int CapsLockCode = 301;
    public const int RightShift = 303;
    public const int LeftShift = 304;
    public const int RightControl = 305;
    public const int LeftControl = 306;
    public const int LeftSystem = 311;
    public const int RightSystem = 312;

    /// <summary>Marks the keys of a modifier that is on; <see cref="SetKeyColors"/> leaves such keys alone.</summary>
    private static readonly Colour Marker = new(0, 0, 1);
    private static readonly Colour ControlTint = new(1, 0, 0);
    private static readonly Colour FunctionTint = new(1, 0, 1);
    private const float SameColour = 1e-10f;

    private Signal? _controlEvent = new();
    private Signal? _fnEvent = new();
    [NotCopied] private Button? _screenButton;
    [NotCopied] private KalvorKeyboard? _keyboard;

    /// <summary>Printable keys carry their lower-case character code, keypad digits 256 to 265.</summary>
    public int KeyValue { get; set; }

    /// <summary>The key types a dot and <see cref="Domain"/>.</summary>
    public bool AsDomain { get; set; }

    public NetworkEnums.Domain Domain { get; set; }

    /// <summary>The key types the name of <see cref="Vendor"/>.</summary>
    public bool AsVendor { get; set; }

    public NetworkEnums.Vendor Vendor { get; set; }

    /// <summary>Raised in place of the key's action while Ctrl is on.</summary>
    [AllowNull]
    public Signal ControlEvent { get => _controlEvent ??= new(); set => _controlEvent = value; }

    /// <summary>Raised in place of the key's action while Fn is on.</summary>
    [AllowNull]
    public Signal FnEvent { get => _fnEvent ??= new(); set => _fnEvent = value; }

    public bool IsLiteral => KeyValue is >= 'a' and <= 'z';

    public bool IsLogicalSemiotic => KeyValue is (>= 33 and <= 47) or (>= 58 and <= 64) or (>= 91 and <= 96) or (>= 123 and <= 126);

    public bool IsAlphaNumeric => KeyValue is >= '0' and <= '9';

    public bool IsKeypadNumeric => KeyValue is >= 256 and <= 265;

    private bool IsControl => KeyValue is RightControl or LeftControl;

    private bool IsSystem => KeyValue is LeftSystem or RightSystem;

    private bool IsShift => KeyValue is RightShift or LeftShift;

    /// <summary>Tints every key of the keyboard but those of a modifier that is on.</summary>
    public static void SetKeyColors(KalvorKeyboard? keyboard, Colour newColor)
    {
        foreach (var key in KeysOf(keyboard))
        {
            if (key.Tinted is { } image && !Near(image.Tint, Marker))
            {
                image.Tint = newColor;
            }
        }
    }

    public static void SetKeyLabelColors(KalvorKeyboard? keyboard, Colour newColor)
    {
        foreach (var key in KeysOf(keyboard))
        {
            key.Lettering?.Tint = newColor;
        }
    }

    /// <summary>Re-letters the letter and symbol keys, the digit keys, or both, for the keyboard's caps lock, shift and layout.</summary>
    public static void SetSecondaryValues(KalvorKeyboard? keyboard, bool includeLiterals, bool includeAlphaNumerics)
    {
        if (keyboard is null || !(includeLiterals || includeAlphaNumerics))
        {
            return;
        }

        foreach (var key in KeysOf(keyboard))
        {
            if ((includeLiterals && (key.IsLiteral || key.IsLogicalSemiotic)) || (includeAlphaNumerics && key.IsAlphaNumeric))
            {
                key.Lettering?.Text = key.Typed(keyboard).ToString();
            }
        }
    }

    /// <summary>Finds the keyboard and the screen button and binds the key's action. A key outside any keyboard stays inert.</summary>
    public void InitializeKey()
    {
        (_keyboard, _screenButton) = (Object.FindAbove<KalvorKeyboard>(), Object.FindBelow<Button>(includeInactive: true));
        if (_keyboard is null)
        {
            return;
        }

        Action action = (AsDomain, AsVendor, KeyValue) switch
        {
            (true, _, _) => () => CheckControl(DomainKey),
            (_, true, _) => () => CheckControl(VendorKey),
            (_, _, Backspace) => () => CheckControl(BackSpaceKey),
            (_, _, Escape) => () => CheckControl(EscapeKey),
            (_, _, Space) => () => CheckControl(SpaceKey),
            (_, _, CapsLockCode) => () => CheckControl(CapsLockKey),
            (_, _, RightShift or LeftShift) => () => CheckControl(ShiftKey),
            (_, _, RightControl or LeftControl) => ControlKey,
            (_, _, LeftSystem or RightSystem) => () => CheckControl(FnKey),
            _ => () => CheckControl(DefaultKey),
        };
        AddButtonAction(action);
        Object.AddEventTrigger(() => Object.PlayAudio(), PointerEventKind.Enter);
    }

    /// <summary>Runs the action on each release of the push button and, after its sound, on each click of the screen button.</summary>
    public void AddButtonAction(Action action)
    {
        ReleaseEvent.Listen(action);

        // A press on the push button is dropped while the UI is locked; so is a click.
        _screenButton?.Clicked.Listen(() =>
        {
            if (InteractionManager.UIValid)
            {
                _screenButton.Object.PlayAudio();
                action();
            }
        });
    }

    /// <summary>While Ctrl or Fn is on, raises this key's event in place of its action; Fn still lets the system keys through.</summary>
    public void CheckControl(Action defaultAction)
    {
        if (_keyboard is null)
        {
            return;
        }

        if (_keyboard.Ctrl)
        {
            ControlEvent.Raise();
        }
        else if (_keyboard.Fn)
        {
            if (IsSystem)
            {
                defaultAction();
            }
            else if (!IsControl)
            {
                FnEvent.Raise();
            }
        }
        else
        {
            defaultAction();
        }
    }

    public void DefaultKey() => _keyboard?.InsertValue(Typed(_keyboard).ToString());

    public void SpaceKey() => _keyboard?.InsertSpace();

    public void BackSpaceKey() => _keyboard?.DeleteValue(clearAll: false);

    public void EscapeKey() => KeyboardManager.Instance.CloseKeyboard();

    public void DomainKey() => _keyboard?.InsertValue(GenericUtils.DomainFormat(Domain, periodPrefix: true));

    public void VendorKey()
    {
        if (Vendor != NetworkEnums.Vendor.NONE)
        {
            _keyboard?.InsertValue(Vendor.ToString().ToLowerInvariant());
        }
    }

    public void CapsLockKey()
    {
        if (_keyboard is not { } keyboard)
        {
            return;
        }

        keyboard.CapsLock = !keyboard.CapsLock;
        _screenButton?.Face?.Tint = keyboard.CapsLock ? Marker : Colour.White;
        SetSecondaryValues(keyboard, includeLiterals: true, includeAlphaNumerics: false);
    }

    public void ShiftKey()
    {
        if (_keyboard is not { } keyboard)
        {
            return;
        }

        keyboard.Shift = !keyboard.Shift;
        MarkModifier(keyboard, static key => key.IsShift, keyboard.Shift ? Marker : Colour.White, lettering: null);
        SetSecondaryValues(keyboard, includeLiterals: true, includeAlphaNumerics: true);
    }

    public void ControlKey()
    {
        if (_keyboard is not { } keyboard)
        {
            return;
        }

        keyboard.Ctrl = !keyboard.Ctrl;
        SetKeyColors(keyboard, keyboard.Ctrl ? ControlTint : keyboard.Fn ? FunctionTint : Colour.White);
        var (graphic, lettering) = keyboard.Ctrl ? (Marker, ControlTint) : (Colour.White, Colour.White);
        MarkModifier(keyboard, static key => key.IsControl, graphic, lettering);
    }

    public void FnKey()
    {
        if (_keyboard is not { } keyboard)
        {
            return;
        }

        keyboard.Fn = !keyboard.Fn;
        SetKeyColors(keyboard, keyboard.Fn ? FunctionTint : Colour.White);
        var (graphic, lettering) = keyboard.Fn ? (Marker, FunctionTint) : (Colour.White, Colour.White);
        MarkModifier(keyboard, static key => key.IsSystem, graphic, lettering);
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitializeKey();
    }

    private Image? Tinted => Object.FindBelow<Image>(includeInactive: true);

    private Label? Lettering => Object.FindBelow<Label>(includeInactive: true);

    /// <summary>The keyboard types in the US layout when it is the second of its parent's children.</summary>
    private char Typed(KalvorKeyboard keyboard) =>
        GenericUtils.KeyCodeToUnicode(KeyValue, keyboard.CapsLock, keyboard.Shift, layoutUS: keyboard.Object.SiblingIndex == 1);

    private static List<KeyboardButton> KeysOf(KalvorKeyboard? keyboard) =>
        keyboard.OrNone()?.Object.FindAllBelow<KeyboardButton>(includeInactive: true) ?? [];

    private static bool Near(Colour a, Colour b)
    {
        var (r, g, bl, al) = (a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        return (r * r) + (g * g) + (bl * bl) + (al * al) < SameColour;
    }

    /// <summary>Only a key with a screen button marks its modifier's keys.</summary>
    private void MarkModifier(KalvorKeyboard keyboard, Func<KeyboardButton, bool> isOfModifier, Colour graphic, Colour? lettering)
    {
        if (_screenButton is null)
        {
            return;
        }

        foreach (var key in KeysOf(keyboard).Where(isOfModifier))
        {
            key._screenButton?.Face?.Tint = graphic;
            if (lettering is { } colour)
            {
                key.Lettering?.Tint = colour;
            }
        }
    }
}
