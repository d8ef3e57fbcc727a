using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>
/// A push button whose face is three stacked pictures (background, midground, foreground) and two texts (a display text and a label).
/// Its properties write straight into the face, so that a panel can dress a button from a description. The face is the first child;
/// its children are, in order, the three pictures, the display text and the label.
/// </summary>
public sealed class FlaggerUIButton : KalvorXRButton
{
    public const string DEFAULT_TEXT = "Default";

    public const int BACKGROUND = 0;
    public const int MIDGROUND = 1;
    public const int FOREGROUND = 2;
    public const int DISPLAY_TEXT = 3;
    public const int LABEL = 4;

    private string _label = DEFAULT_TEXT;
    private string _displayText = DEFAULT_TEXT;
    private Sprite? _background;
    private Sprite? _midground;
    private Sprite? _foreground;
    private bool _useLabel = true;
    private bool _useDisplayText = true;
    private bool _useBackground = true;
    private bool _useMidground = true;
    private bool _useForeground = true;

    /// <summary>Also names the button's object, unless a sibling has the name already.</summary>
    public string Label
    {
        get => _label;
        set
        {
            _label = value;
            SetObjectName(value);
            SetText(Face(LABEL), value);
        }
    }

    public string DisplayText
    {
        get => _displayText;
        set
        {
            _displayText = value;
            SetText(Face(DISPLAY_TEXT), value);
        }
    }

    public Sprite? Background { get => _background ??= GetSprite(Face(BACKGROUND)); set => SetLayer(ref _background, BACKGROUND, value); }

    public Sprite? Midground { get => _midground ??= GetSprite(Face(MIDGROUND)); set => SetLayer(ref _midground, MIDGROUND, value); }

    public Sprite? Foreground { get => _foreground ??= GetSprite(Face(FOREGROUND)); set => SetLayer(ref _foreground, FOREGROUND, value); }

    public bool UseLabel { get => _useLabel; set => ToggleElement(LABEL, _useLabel = value); }

    public bool UseDisplayText { get => _useDisplayText; set => ToggleElement(DISPLAY_TEXT, _useDisplayText = value); }

    public bool UseBackground { get => _useBackground; set => ToggleElement(BACKGROUND, _useBackground = value); }

    public bool UseMidground { get => _useMidground; set => ToggleElement(MIDGROUND, _useMidground = value); }

    public bool UseForeground { get => _useForeground; set => ToggleElement(FOREGROUND, _useForeground = value); }

    public Vector3 ScaleBackground { get => LocalScale(BACKGROUND); set => Face(BACKGROUND)?.LocalScale = value; }

    public Vector3 ScaleMidground { get => LocalScale(MIDGROUND); set => Face(MIDGROUND)?.LocalScale = value; }

    public Vector3 ScaleForeground { get => LocalScale(FOREGROUND); set => Face(FOREGROUND)?.LocalScale = value; }

    public Vector3 OffsetBackground { get => LocalPosition(BACKGROUND); set => Face(BACKGROUND)?.LocalPosition = value; }

    public Vector3 OffsetMidground { get => LocalPosition(MIDGROUND); set => Face(MIDGROUND)?.LocalPosition = value; }

    public Vector3 OffsetForeground { get => LocalPosition(FOREGROUND); set => Face(FOREGROUND)?.LocalPosition = value; }

    public static void SetText(Transform? textTransform, string textToSet) => textTransform.OrNone()?.Object.Find<Label>()?.Text = textToSet;

    public static Sprite? GetSprite(Transform? imageTransform) => imageTransform.OrNone()?.Object.Find<Image>()?.Sprite;

    /// <summary>Nothing changes without both an image and a sprite.</summary>
    public static void SetSprite(Transform? imageTransform, Sprite? sprite)
    {
        if (sprite is not null && imageTransform.OrNone()?.Object.Find<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Buttons under one panel never share a name: a name a sibling has already is not taken.</summary>
    public void SetObjectName(string nameToSet)
    {
        var siblings = Object.Parent?.Children ?? [Object];
        if (!siblings.Any(sibling => sibling.Name == nameToSet))
        {
            Object.Name = nameToSet;
        }
    }

    public void ToggleElement(int index, bool active) => Face(index).OrNone()?.Object.Active = active;

    private Transform? Face(int index) => Object.Children.FirstOrDefault()?.Children.ElementAtOrDefault(index)?.Transform;

    private Vector3 LocalScale(int index) => Face(index)?.LocalScale ?? Vector3.One;

    private Vector3 LocalPosition(int index) => Face(index)?.LocalPosition ?? Vector3.Zero;

    private void SetLayer(ref Sprite? cache, int index, Sprite? sprite)
    {
        cache = sprite;
        SetSprite(Face(index), sprite);
    }
}
