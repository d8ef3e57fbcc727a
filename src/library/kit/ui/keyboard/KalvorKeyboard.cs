using System.Diagnostics.CodeAnalysis;
using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>
/// The on-screen keyboard's panel and text buffer. The buffer is reloaded from the first target field before each edit, and written
/// to every target after it. Positions count 16-bit characters.
/// </summary>
public class KalvorKeyboard : AnimatedPanel
{
    /// <summary>Raised as the panel starts to open.</summary>
    [AllowNull]
    public Signal OnKeyboardEnter { get => field = field.InitializeEnkorEvent(); set; } = new();

    /// <summary>Raised when the opening has run its length.</summary>
    [AllowNull]
    public Signal OnKeyboardEntered { get => field = field.InitializeEnkorEvent(); set; } = new();

    /// <summary>Raised as the panel starts to close.</summary>
    [AllowNull]
    public Signal OnKeyboardExit { get => field = field.InitializeEnkorEvent(); set; } = new();

    /// <summary>Raised when the closing has run its length.</summary>
    [AllowNull]
    public Signal OnKeyboardExited { get => field = field.InitializeEnkorEvent(); set; } = new();

    public List<Label> TargetTexts { get; set; } = [];

    public List<TextField> TargetInputFields { get; set; } = [];

    [field: NotSaved]
    public string CurrentInput { get; set; } = "";

    public int CaretPosition { get; set; }

    public int SelectionAnchorPosition { get; set; }

    public int SelectionFocusPosition { get; set; }

    // The modifiers are only kept here. The keys read and toggle them.
    public bool Ctrl { get; set; }

    public bool Fn { get; set; }

    public bool CapsLock { get; set; }

    public bool Shift { get; set; }

    /// <summary>Whether <see cref="CharacterLimit"/> applies, besides the limits of the target fields.</summary>
    public bool LimitCharacters { get; set; }

    /// <summary>At the limit, typing pushes the first characters out instead of being refused.</summary>
    public bool CycleOnLimit { get; set; }

    public int CharacterLimit { get; set; } = 100;

    private TextField? Source => TargetInputFields.FirstOrDefault().OrNone();

    public override Type GetManagerType() => typeof(KeyboardManager);

    public override void Activate() => Change(open: true, OnKeyboardEnter, OnKeyboardEntered, afterAnimator: false);

    public override void Deactivate() => Change(open: false, OnKeyboardExit, OnKeyboardExited, afterAnimator: false);

    public override void PreInitialize()
    {
        base.PreInitialize();
        CaretPosition = 0;
    }

    /// <summary>Types a text at the caret, in place of any selection.</summary>
    public void InsertValue(string valueToInsert)
    {
        ValidateInputField(removeSelection: true);
        if (!AddedWithLimit(valueToInsert))
        {
            Insert(valueToInsert);
        }

        UpdateTargets();
    }

    public void InsertSpace() => InsertValue(" ");

    /// <summary>Deletes everything, or else the selection, or else the character before the caret.</summary>
    public void DeleteValue(bool clearAll)
    {
        if (clearAll)
        {
            (CurrentInput, CaretPosition) = ("", 0);
        }
        else
        {
            DeleteBackwards();
        }

        UpdateTargets();
    }

    public void ClearInput() => DeleteValue(clearAll: true);

    /// <summary>Reloads the buffer from the first target field, if there is one.</summary>
    public void ValidateInputField(bool removeSelection)
    {
        if (Source is { } field)
        {
            CurrentInput = field.Text;
            if (removeSelection)
            {
                RemoveSelection();
            }
        }
    }

    /// <summary>Inserts what the limit allows of a value that does not fit. False means that it fits and has yet to be inserted.</summary>
    public bool AddedWithLimit(string valueToInsert)
    {
        var limit = CheckAutoLimit() is > 0 and var ofFields ? ofFields : LimitCharacters ? CharacterLimit : int.MaxValue;
        var room = Math.Max(limit - CurrentInput.Length, 0);
        if (CycleOnLimit && valueToInsert.Length >= room)
        {
            Insert(valueToInsert);
            CurrentInput = CurrentInput[(valueToInsert.Length - room)..];
            CaretPosition = CurrentInput.Length;
            return true;
        }

        if (valueToInsert.Length > room)
        {
            Insert(valueToInsert[..room]);
        }

        return valueToInsert.Length > room;
    }

    /// <summary>The tightest limit of the target fields; 0 if they have none, or the keyboard's own is as tight.</summary>
    public int CheckAutoLimit()
    {
        var limits = TargetInputFields.Where(field => field.IsLive() && field.CharacterLimit > 0).Select(field => field.CharacterLimit);
        var tightest = limits.DefaultIfEmpty().Min();
        return LimitCharacters && tightest >= CharacterLimit ? 0 : tightest;
    }

    public void RemoveSelection()
    {
        if (SelectionAnchorPosition == SelectionFocusPosition)
        {
            return;
        }

        var (anchor, focus) = (WithinInput(SelectionAnchorPosition), WithinInput(SelectionFocusPosition));
        CaretPosition = Math.Min(anchor, focus);
        CurrentInput = CurrentInput.Remove(CaretPosition, Math.Abs(focus - anchor));
        (SelectionAnchorPosition, SelectionFocusPosition) = (0, 0);
    }

    public void UpdateTargets()
    {
        var (input, caret) = (CurrentInput, CaretPosition);
        TargetTexts.ForEach(label => label.OrNone()?.Text = input);

        // A field's listeners may move the keyboard on to another field.
        foreach (var field in TargetInputFields.FindAll(field => field.IsLive()))
        {
            field.Text = input;
            field.CaretPosition = caret;
        }
    }

    /// <summary>The text may have been shortened behind the keyboard's back, by code or by the real keyboard.</summary>
    private int WithinInput(int position) => Math.Clamp(position, 0, CurrentInput.Length);

    private void Insert(string text)
    {
        var caret = WithinInput(CaretPosition);
        (CurrentInput, CaretPosition) = (CurrentInput.Insert(caret, text), caret + text.Length);
    }

    private void DeleteBackwards()
    {
        ValidateInputField(removeSelection: false);
        var length = CurrentInput.Length;
        ValidateInputField(removeSelection: true);
        CaretPosition = WithinInput(CaretPosition);
        if (CurrentInput.Length == length && (length == 1 || CaretPosition > 0))
        {
            CaretPosition = Math.Max(CaretPosition - 1, 0);
            CurrentInput = CurrentInput.Remove(CaretPosition, 1);
        }
    }
}
