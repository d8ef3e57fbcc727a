/*
 * Lets other code set up and change a button's face without knowing how the face is built. The
 * properties look up their element by its index among the children of the button's first child,
 * through Face and Element, when they are used. Where an element is missing, writes to it are
 * passed over and reads fall back on a stored value or a plain default. The order of those
 * children must therefore stay as the indexes expect.
 */
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// A push button with a face of five elements under its first child: background, midground and foreground pictures, a display text
/// and a label. The lobby's and the shelves' buttons share it.
/// </summary>
public abstract class FacedButton : KalvorXRButton
{
    /// <summary>
    /// Returned until a label is set, as the getter does not read the text on the face.
    /// </summary>
    private string _label = "Default";
    private string _displayText = "Default";
    private Sprite? _background, _midground, _foreground;

    public string Label
    {
        get => _label;
        set
        {
            _label = value;
            // The label becomes the object's name too, unless it is taken: of two tables called A,
            // the second button keeps the name it had.
            SetObjectName(value);
            if (Element(4)?.Find<Label>() is { } text)
            {
                text.Text = value;
            }
        }
    }

    public string DisplayText
    {
        get => _displayText;
        set
        {
            _displayText = value;
            if (Element(3)?.Find<Label>() is { } text)
            {
                text.Text = value;
            }
        }
    }

    /// <summary>
    /// The first read takes the sprite from the face's image and keeps it; while the store is null,
    /// a read looks at the image again.
    /// </summary>
    public Sprite? Background { get => _background ??= Element(0)?.Find<Image>()?.Sprite; set => SetSprite(ref _background, 0, value); }

    public Sprite? Midground { get => _midground ??= Element(1)?.Find<Image>()?.Sprite; set => SetSprite(ref _midground, 1, value); }

    public Sprite? Foreground { get => _foreground ??= Element(2)?.Find<Image>()?.Sprite; set => SetSprite(ref _foreground, 2, value); }

    /// <summary>
    /// The starting value goes straight to the backing field, so the element is not touched until
    /// the property is first assigned.
    /// </summary>
    public bool UseLabel { get; set { field = value; ToggleElement(4, value); } } = true;

    public bool UseDisplayText { get; set { field = value; ToggleElement(3, value); } } = true;

    public bool UseBackground { get; set { field = value; ToggleElement(0, value); } } = true;

    public bool UseMidground { get; set { field = value; ToggleElement(1, value); } } = true;

    public bool UseForeground { get; set { field = value; ToggleElement(2, value); } } = true;

    public Vector3 ScaleBackground { get => LocalScaleOf(0); set => SetLocalScale(0, value); }

    public Vector3 ScaleMidground { get => LocalScaleOf(1); set => SetLocalScale(1, value); }

    public Vector3 ScaleForeground { get => LocalScaleOf(2); set => SetLocalScale(2, value); }

    public Vector3 OffsetBackground { get => LocalPositionOf(0); set => SetLocalPosition(0, value); }

    public Vector3 OffsetMidground { get => LocalPositionOf(1); set => SetLocalPosition(1, value); }

    public Vector3 OffsetForeground { get => LocalPositionOf(2); set => SetLocalPosition(2, value); }

    /// <summary>Only when no sibling, nor the button, has that name already.</summary>
    public void SetObjectName(string name)
    {
        if (Object.Parent is not { } parent || !parent.Children.Any(child => child.Name == name))
        {
            Object.Name = name;
        }
    }

    public void ToggleElement(int index, bool active)
    {
        if (Element(index) is { } element)
        {
            element.Active = active;
        }
    }

    /// <summary>The face's first canvas, which the reveal shows and hides.</summary>
    public Canvas? FaceCanvas => Object.FindBelow<Canvas>(includeInactive: true);

    private SceneObject? Face => Object.Children.Count > 0 ? Object.Children[0] : null;

    /// <summary>
    /// An index past the last child gives null, as does a button without children.
    /// </summary>
    private SceneObject? Element(int index) => Face is { } face && index < face.Children.Count ? face.Children[index] : null;

    private void SetSprite(ref Sprite? store, int index, Sprite? value)
    {
        store = value;
        // Null empties the store but leaves the picture on the face, so the next read of the
        // property picks that picture up again.
        if (value is not null && Element(index)?.Find<Image>() is { } image)
        {
            image.Sprite = value;
        }
    }

    /// <summary>
    /// One rather than zero for a missing element, so that it reads as unscaled.
    /// </summary>
    private Vector3 LocalScaleOf(int index) => Element(index)?.Transform.LocalScale ?? Vector3.One;

    private void SetLocalScale(int index, Vector3 value) => Element(index)?.Transform.LocalScale = value;

    private Vector3 LocalPositionOf(int index) => Element(index)?.Transform.LocalPosition ?? Vector3.Zero;

    private void SetLocalPosition(int index, Vector3 value) => Element(index)?.Transform.LocalPosition = value;
}
