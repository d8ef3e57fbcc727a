using System.Diagnostics.CodeAnalysis;

namespace Kalvor.Engine.UI;

/// <summary>Which characters can be typed or pasted into a field.</summary>
public enum TextContent { Any, Digits, LettersAndDigits, NoSpaces }

/// <summary>One line of text that the user edits.</summary>
public class TextField : Control
{
    private const char Mask = '•';
    private const int BlinkSteps = 32;

    private static TextField? _focused;

    private string _text = "";
    [NotCopied] private int _caret, _anchor, _lastTouched;
    [NotCopied] private float _scroll;
    [NotCopied] private int _neighboursSeenAt = -1;
    [NotCopied] private bool _hasNeighbour;

    static TextField() => GameLoop.Stopped += static () => _focused = null;

    /// <summary>The field that has the keyboard.</summary>
    public static TextField? Focused => _focused.OrNone();

    /// <summary>Raised inside every change of the text, by the user or by code.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Enter was pressed.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>What Enter does here, in a word or two for the hint line: a form that hears <see cref="Submitted"/> says what it sends.</summary>
    public string EnterMeaning { get; set; } = "done";

    /// <summary>It gave up the keyboard.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Cut to the character limit. A caret that was at the end stays there.</summary>
    [AllowNull]
    public string Text
    {
        get => _text;
        set => Replace(Cut(value ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue), _caret == _text.Length ? int.MaxValue : _caret);
    }

    /// <summary>The label that shows the text; the field takes over its wrapping, tags and overflow.</summary>
    public Label? Label
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>Shows dots instead of the text.</summary>
    public bool IsPassword
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>0 for none.</summary>
    public int CharacterLimit { get; set; }

    public TextContent Content { get; set; }

    /// <summary>Turns what is typed into capitals.</summary>
    public bool UpperCase { get; set; }

    /// <summary>The colour of the caret and the selection.</summary>
    public Colour Accent { get; set; } = Colour.White;

    public bool IsFocused => Focused == this;

    /// <summary>Also the moving end of the selection. Setting it drops the selection.</summary>
    public int CaretPosition { get => _caret; set => Select(value, value); }

    /// <summary>The fixed end of the selection; at the caret when there is none.</summary>
    public int SelectionAnchor => _anchor;

    private protected override bool HasAttention => IsFocused || base.HasAttention;

    public void Select(int anchor, int caret) =>
        (_anchor, _caret, _lastTouched) = (Math.Clamp(anchor, 0, _text.Length), Math.Clamp(caret, 0, _text.Length), GameTime.Frame);

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        if (!IsFocused)
        {
            Focused?.Unfocus();
            (_focused, _lastTouched) = (this, GameTime.Frame);
            OnFocus();
        }
    }

    public void Unfocus()
    {
        if (_focused == this)
        {
            (_focused, _anchor) = (null, _caret);
            EditEnded.Raise(_text);
        }
    }

    /// <summary>Hands this step's typing to whichever field has the keyboard at each stroke.</summary>
    internal static void TakeKeyboard()
    {
        if (Focused is { IsUsable: false } locked)
        {
            locked.Unfocus();
        }

        for (var i = 0; i < Input.Keystrokes.Count; i++)
        {
            Focused?.Take(Input.Keystrokes[i]);
        }
    }

    protected internal override void OnPress()
    {
        var extending = IsFocused && Input.IsDown(Key.Shift);
        Focus();
        MoveCaret(IndexAtCursor(), extending);
    }

    protected internal override void OnDrag() => MoveCaret(IndexAtCursor(), extending: true);

    /// <summary>It has just taken the keyboard.</summary>
    protected virtual void OnFocus() { }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Label.IsLive())
        {
            var (width, caret) = (Label.Element.Width, Label.OffsetOf(_caret));
            _scroll = MathF.Max(MathF.Min(Math.Clamp(_scroll, caret - width, caret), Label.OffsetOf(_text.Length) - width), 0);
            var lit = (GameTime.Frame - _lastTouched) / BlinkSteps % 2 == 0;
            Label.Editing = (IsFocused ? _anchor : _caret, _caret, IsFocused && lit, width > 0 ? _scroll : 0, Accent);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsLowSurrogate(text[length]) ? length - 1 : length)];

    private void Take(Keystroke stroke)
    {
        var selecting = _anchor != _caret;
        switch (stroke.Key)
        {
            case Key.None: Insert(stroke.Text); break;
            case Key.V when stroke.Control: Insert(Display.ReadClipboard()); break;
            case Key.A when stroke.Control: Select(0, _text.Length); break;
            case Key.Home: MoveCaret(0, stroke.Shift); break;
            case Key.End: MoveCaret(_text.Length, stroke.Shift); break;
            case Key.Left when selecting && !stroke.Shift: CaretPosition = Math.Min(_anchor, _caret); break;
            case Key.Right when selecting && !stroke.Shift: CaretPosition = Math.Max(_anchor, _caret); break;
            case Key.Left: MoveCaret(Neighbour(-1, stroke.Control), stroke.Shift); break;
            case Key.Right: MoveCaret(Neighbour(1, stroke.Control), stroke.Shift); break;
            case Key.Backspace: Splice(selecting ? _anchor : Neighbour(-1, stroke.Control), ""); break;
            case Key.Delete: Splice(selecting ? _anchor : Neighbour(1, stroke.Control), ""); break;
            case Key.Tab: PassFocus(stroke.Shift ? -1 : 1); break;
            case Key.Enter:
                Unfocus();
                Submitted.Raise(_text);
                break;
        }
    }

    private bool Accepts(char letter) => !char.IsControl(letter) && Content switch
    {
        TextContent.Digits => char.IsAsciiDigit(letter),
        TextContent.LettersAndDigits => char.IsAsciiLetterOrDigit(letter),
        TextContent.NoSpaces => !char.IsWhiteSpace(letter),
        _ => true,
    };

    private void Insert(string typed)
    {
        var room = CharacterLimit > 0 ? Math.Max(CharacterLimit - _text.Length + Math.Abs(_caret - _anchor), 0) : int.MaxValue;
        if (Cut(string.Concat(typed.Where(Accepts)), room) is { Length: > 0 } accepted)
        {
            Splice(_anchor, UpperCase ? accepted.ToUpperInvariant() : accepted);
        }
    }

    /// <summary>Replaces what lies between the caret and another place.</summary>
    private void Splice(int otherEnd, string middle)
    {
        var (from, to) = (Math.Min(otherEnd, _caret), Math.Max(otherEnd, _caret));
        Replace(_text[..from] + middle + _text[to..], from + middle.Length);
    }

    private void Replace(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        CaretPosition = caret;
        if (changed)
        {
            Show();
            Changed.Raise(text);
        }
    }

    private void MoveCaret(int to, bool extending)
    {
        to -= to > 0 && to < _text.Length && char.IsLowSurrogate(_text[to]) ? 1 : 0;
        Select(extending ? _anchor : to, to);
    }

    /// <summary>The place one character, or one word, from the caret. A password shows no words.</summary>
    private int Neighbour(int direction, bool wholeWord)
    {
        var to = _caret + direction;
        while (to > 0 && to < _text.Length && (char.IsLowSurrogate(_text[to]) || (wholeWord && (IsPassword || _text[to - 1] != ' '))))
        {
            to += direction;
        }

        return Math.Clamp(to, 0, _text.Length);
    }

    private int IndexAtCursor() => Label.IsLive() && Pointer.CursorOn(Label.Element) is { } point ? Label.IndexAt(point.X) : _caret;

    /// <summary>To the next usable field of the canvas in hierarchy order, with all its text selected.</summary>
    /// <summary>Whether Tab would take the keyboard to another field.</summary>
    internal bool HasNeighbour
    {
        get
        {
            if (_neighboursSeenAt != World.HierarchyRevision)
            {
                (_neighboursSeenAt, _hasNeighbour) = (World.HierarchyRevision, Neighbours().Count > 1);
            }

            return _hasNeighbour;
        }
    }

    private List<TextField> Neighbours() =>
        (Canvas.Outermost(Object)?.Object ?? Object).FindAllBelow<TextField>().FindAll(each => each == this || each.IsUsable);

    private void PassFocus(int direction)
    {
        var fields = Neighbours();
        var next = fields[(fields.IndexOf(this) + direction + fields.Count) % fields.Count];
        next.Focus();
        next.Select(0, next._text.Length);
    }

    private void Show()
    {
        Placeholder.OrNone()?.Enabled = _text.Length == 0;
        if (Label.IsLive())
        {
            (Label.Wraps, Label.Tags, Label.Overflow) = (false, false, TextOverflow.Clip);
            Label.Text = IsPassword ? new string(Mask, _text.Length) : _text;
        }
    }
}
