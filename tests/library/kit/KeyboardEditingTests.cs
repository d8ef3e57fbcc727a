/*
 * Checks the text editing behind an on-screen keyboard that has one input field and one label as
 * targets. The tests set text, caret and selection directly, make one edit, and compare the field,
 * the label that mirrors it and the new caret. Positions may lie outside the text, as they do when
 * it changed after they were stored, so the edits have to bring them into range first.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Library.Tests.Kit;

public sealed class KeyboardEditingTests : EngineTest
{
    private const string Backspace = "\b";

    private readonly TextField _field = new SceneObject("Field").Add<TextField>();
    private readonly Label _label = new SceneObject("Label").Add<Label>();
    private readonly KalvorKeyboard _keyboard;

    public KeyboardEditingTests() => _keyboard = new() { TargetInputFields = [_field], TargetTexts = [_label] };

    /// <summary>The result shows the caret as a bar.</summary>
    [Theory]
    [InlineData("abc", 1, 0, 0, "X", "aX|bc")]
    [InlineData("abcdef", 0, 4, 1, "X", "aX|ef")]
    [InlineData("abc", 3, 0, 0, Backspace, "ab|")]
    [InlineData("abc", 0, 0, 0, Backspace, "|abc")]
    [InlineData("a", 0, 0, 0, Backspace, "|")]
    [InlineData("", 0, 0, 0, Backspace, "|")]
    [InlineData("abcd", 4, 1, 3, Backspace, "a|d")]
    [InlineData("ab", 9, 0, 0, "X", "abX|")]
    [InlineData("ab", 9, 0, 0, Backspace, "a|")]
    [InlineData("abc", 0, 2, 9, "X", "abX|")]
    public void An_edit_works_at_the_caret_or_selection_even_when_they_are_stale(
        string text, int caret, int anchor, int focus, string key, string expected)
    {
        // Caret 9 in "ab" counts as 2. Anchor 4 with focus 1 selects "bcd" regardless of
        // direction, so "abcdef" becomes "aXef". Backspace at caret 0 leaves "abc" alone but
        // empties a text of one character.
        _field.Text = text;
        (_keyboard.CaretPosition, _keyboard.SelectionAnchorPosition, _keyboard.SelectionFocusPosition) = (caret, anchor, focus);
        if (key == Backspace)
        {
            _keyboard.DeleteValue(clearAll: false);
        }
        else
        {
            _keyboard.InsertValue(key);
        }

        // The bar puts the caret into the compared string, and Insert throws if the caret is out
        // of range.
        Assert.Equal(expected, _field.Text.Insert(_keyboard.CaretPosition, "|"));
        Assert.Equal((_field.Text, 0, 0), (_label.Text, _keyboard.SelectionAnchorPosition, _keyboard.SelectionFocusPosition));
    }

    /// <summary>
    /// A field limit of 0 means none, and the smaller active limit wins: 8 and 6 give 6. Text
    /// already over the limit is not cut. With cycling, "1234abcd" drops its first two characters
    /// to fit 6.
    /// </summary>
    [Theory]
    [InlineData(5, null, false, "1234a")]
    [InlineData(4, null, false, "1234")]
    [InlineData(8, 6, false, "1234ab")]
    [InlineData(7, 10, false, "1234abc")]
    [InlineData(0, 2, false, "1234")]
    [InlineData(0, null, false, "1234abcd")]
    [InlineData(6, null, true, "34abcd")]
    public void The_tightest_limit_applies(int fieldLimit, int? ownLimit, bool cycle, string expected)
    {
        (_field.Text, _field.CharacterLimit) = ("1234", fieldLimit);
        // A field with its default limit must not affect the result.
        _keyboard.TargetInputFields.Add(new SceneObject("Unlimited").Add<TextField>());
        (_keyboard.LimitCharacters, _keyboard.CharacterLimit) = (ownLimit is not null, ownLimit ?? 1);
        (_keyboard.CaretPosition, _keyboard.CycleOnLimit) = (4, cycle);
        _keyboard.InsertValue("abcd");

        Assert.Equal((expected, expected.Length), (_label.Text, _keyboard.CaretPosition));
    }

    [Fact]
    public void Without_a_field_the_keyboard_edits_its_own_buffer()
    {
        // The destroyed field stays in the target list, so the keyboard has to pass over it.
        _field.DestroyNow();
        _keyboard.InsertValue("a");
        _keyboard.InsertSpace();
        Assert.Equal("a ", _label.Text);

        _keyboard.ClearInput();
        Assert.Equal(("", 0), (_label.Text, _keyboard.CaretPosition));
    }
}
