using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// A text field that opens the scene's on-screen keyboard, if it has one, and hands it the caret and the selection. The real keyboard
/// works in it all the same.
/// </summary>
public class XRInputField : TextField
{
    private const string CaretMark = "I";
    private const float BlinkSeconds = 0.5f;

    public bool KeyboardValid => Keyboard is not null;

    /// <summary>Whoever starts <see cref="SimulateCaret"/> keeps its handle here; the routine clears it when it ends.</summary>
    public Routine? CaretRoutine { get; set; }

    private static KalvorKeyboard? Keyboard => KeyboardManager.Instance.CurrentKeyboard;

    /// <summary>Opens the keyboard of the configured layout unless one is open, and makes this its only target field.</summary>
    public void OnSelect()
    {
        if (Keyboard is not { IsOpen: true })
        {
            KeyboardManager.Instance.ShowKeyboard((int)InitOptions.KeyboardLayout);
        }

        Keyboard?.TargetInputFields.Clear();
        HandOver(Text.Length);
    }

    public void OnPointerClick() => HandOver(CaretPosition == 0 ? Text.Length : CaretPosition);

    public void OnEndDrag() => HandOver(CaretPosition, SelectionAnchor);

    public void ValidateInputField()
    {
        if (Keyboard is { } keyboard && !keyboard.TargetInputFields.Contains(this))
        {
            keyboard.TargetInputFields.Add(this);
        }
    }

    public void UpdateParentText() => Object.FindAbove<Label>()?.Text = Text;

    /// <summary>Blinks a mark in the text itself, until the field takes the real keyboard.</summary>
    public Steps SimulateCaret()
    {
        if (Text.Length > 0 && CaretPosition <= Text.Length && Object.ActiveInWorld)
        {
            var (plain, marked) = (Text, Text.Insert(CaretPosition, CaretMark));
            for (var lit = true; !IsFocused; lit = !lit)
            {
                Text = lit ? marked : plain;
                UpdateParentText();
                yield return Wait.Seconds(BlinkSeconds);
            }

            Text = plain;
        }

        CaretRoutine = null;
    }

    protected override void OnFocus()
    {
        base.OnFocus();
        OnSelect();
    }

    protected override void OnPress()
    {
        // The keyboard may have been closed while this field kept the focus.
        if (IsFocused)
        {
            OnSelect();
        }

        base.OnPress();
    }

    protected override void OnClick()
    {
        base.OnClick();
        OnPointerClick();
    }

    protected override void OnDragEnd()
    {
        base.OnDragEnd();
        OnEndDrag();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();

        // So that the on-screen keys go on from wherever the real ones left off.
        if (IsFocused && Input.Keystrokes.Count > 0)
        {
            HandOver(CaretPosition, SelectionAnchor);
        }
    }

    private void HandOver(int caret, int? anchor = null)
    {
        ValidateInputField();
        if (Keyboard is { } keyboard)
        {
            keyboard.CaretPosition = caret;
            (keyboard.SelectionAnchorPosition, keyboard.SelectionFocusPosition) = anchor is { } from && from != caret ? (from, caret) : (0, 0);
        }
    }
}
