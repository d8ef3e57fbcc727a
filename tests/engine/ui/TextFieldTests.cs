/*
 * Drives text fields on a board with queued clicks, keys and text, then checks their text, focus,
 * selection and drawn label. AddField builds a field, Click from the base class focuses it, and
 * Play turns a short script into key taps and typed text. Queued input takes effect only when the
 * engine steps, so the checks follow a step.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Engine.Tests;

public class TextFieldTests : UiTest
{
    public TextFieldTests() => Board.Add(new ColumnLayout());

    /// <summary>
    /// Each row is a script for Play and the text it should leave. In the second, Home and Right
    /// put the caret after a, two shifted Rights select bc, and X replaces them. In the last, eight
    /// digits leave room for two pasted characters under the limit of 10, so pa fits and z is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("abc|Left|X", "abXc")]
    [InlineData("abcdef|Home|Right|+Right|+Right|X", "aXdef")]
    [InlineData("abc|Home|Backspace|Delete", "bc")]
    [InlineData("one two|^Backspace|three", "one three")]
    [InlineData("a😀|Backspace|b", "ab")]
    [InlineData("abc|^A|^V", "pasted")]
    [InlineData("01234567|^V|z", "01234567pa")]
    public void KeysEditAtTheCaret(string strokes, string expected)
    {
        var field = AddField();
        field.CharacterLimit = 10;
        Display.ReadClipboard = static () => "pas\nted";
        Click(field);
        Play(strokes);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void TabSkipsLockedFieldsAndTypingFollowsItWithinOneStep()
    {
        var (first, locked, code) = (AddField(), AddField(), AddField());
        (locked.Interactable, code.Content, code.UpperCase, code.IsPassword) = (false, TextContent.LettersAndDigits, true, true);
        string? submitted = null;
        code.Submitted.Listen(text => submitted = text);
        Click(first);
        // All of this is queued before one step, so focus has to move between events: a-1 must
        // reach the third field, which drops the hyphen and raises the a.
        Input.QueueText("<b>me");
        Input.QueueKey(Key.Tab, down: true);
        Input.QueueText("a-1");
        Input.QueueKey(Key.Enter, down: true);
        Step();
        Assert.Equal(("<b>me", "A1", "••"), (first.Label!.PlainText, submitted, code.Label!.Text));
        Assert.Null(TextField.Focused);
    }

    [Fact]
    public void LongTextScrollsAndIsClippedAndTheMouseSelectsWhatIsShown()
    {
        var field = AddField();
        Click(field);
        Play(new string('m', 40) + "end");
        Assert.InRange(Drawn(Board)[0].Mesh.Bounds.Size.X, 190, 215);

        // The press lands after the last of 43 characters and the drag stops before the word end,
        // hence anchor 43 and caret 40.
        PointAt(field, across: 0.999f);
        Set(Key.LeftButton, true);
        PointAt(field, across: 0.84f);
        Set(Key.LeftButton, false);
        Assert.Equal((43, 40), (field.SelectionAnchor, field.CaretPosition));
    }

    [Fact]
    public void TheHintLineOffersTabOnlyWhereThereIsAnotherField()
    {
        Click(AddField());
        Assert.DoesNotContain(new("Tab", "next field"), XR.DesktopRig.Hints);

        AddField();
        Step();
        Assert.Contains(new("Tab", "next field"), XR.DesktopRig.Hints);
    }

    [Fact]
    public void AFieldThatIsHiddenGivesUpTheKeyboard()
    {
        var field = AddField();
        Click(field);
        Board.Add(new Group { Alpha = 0 });
        Play("lost");
        Assert.Equal((null, ""), (TextField.Focused, field.Text));
    }

    /// <summary>Key names, with + for Shift and ^ for Control, and texts to type.</summary>
    private static void Play(string strokes)
    {
        foreach (var stroke in strokes.Split('|'))
        {
            Set(Key.Shift, stroke[0] == '+');
            Set(Key.Control, stroke[0] == '^');
            // A capital at the start of a longer stroke names a key, so Left is tapped while X and
            // three are typed.
            if (stroke.Length > 1 && char.IsUpper(stroke.TrimStart('+', '^')[0]))
            {
                Tap(Enum.Parse<Key>(stroke.TrimStart('+', '^')));
            }
            else
            {
                Input.QueueText(stroke);
                Step();
            }
        }
    }

    private TextField AddField()
    {
        var box = Box(Board, 200, 40);
        return box.Add(new TextField { Label = box.Add("Text").With(new Element { Dock = Dock.Fill }).Add(new Label()) });
    }
}
