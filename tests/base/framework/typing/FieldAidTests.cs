/*
 * Checks helpers around text fields: one adjusts a field's width to its text, one copies the text
 * to a label, and one shows a typing hand while a tracked hand is inside an area. Each test builds
 * its objects in the world and steps once or twice so that the components start before the text or
 * the hands change.
 */
using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Base.Tests;

public sealed class FieldAidTests : EngineTest
{
    /// <summary>Texts and widths in turn, split at "|".</summary>
    [Theory]
    [InlineData(20, 100, "a|ab|a", "110|120|110")]
    [InlineData(20, 100, "a|abcd", "110|120")]
    [InlineData(0, 100, "a|ab", "100|100")]
    [InlineData(20, 5, "abc|ab|a|", "15|5|0|0")]
    public void A_fitted_field_changes_by_a_step_for_each_change_of_its_text(int limit, float width, string texts, string widths)
    {
        // With a limit and a width of 100, the width moves by 10 for each change, whatever its
        // length: "a" to "abcd" goes from 110 to 120. Shorter text takes 10 off, and the result
        // stops at 0, as in 15, 5, 0, 0. A limit of 0 leaves the width alone.
        var field = World.Add(Ui.Board("Board", readFrom: 1)).AddInputField("Name", limit);
        field.Element.Width = width;
        field.Object.Add<InputFieldContentFitter>();
        Step();

        // Select runs lazily, so the texts are set one after another while Join reads the widths;
        // enumerating the sequence twice would apply them twice.
        var seen = texts.Split('|').Select(text =>
        {
            field.Text = text;
            return field.Element.Width.ToString(CultureInfo.InvariantCulture);
        });
        Assert.Equal(widths, string.Join('|', seen));
    }

    [Fact]
    public void A_sizing_field_copies_its_text_to_the_label_on_its_parent()
    {
        var row = World.Add(Ui.Board("Board", readFrom: 1)).AddRow();
        var label = row.Add(new Label());
        var field = row.AddInputField("Name");
        field.Object.Add<DynamicSizingInputField>();
        Step();

        field.Text = "cone";
        Assert.Equal("cone", label.Text);
    }

    [Fact]
    public void Only_a_hand_with_a_direct_interactor_brings_up_its_typing_hand()
    {
        var (left, right, stranger) = (Hand("Left", XRNode.LeftHand), Hand("Right", XRNode.RightHand), Hand("Stranger", null));
        var (leftTyping, rightTyping) = (World.Add("Left typing"), World.Add("Right typing"));
        (leftTyping.Active, rightTyping.Active) = (false, false);
        World.Add("Area").With(
            new BoxCollider { IsTrigger = true, Size = Vector3.One },
            new TypingArea { LeftHand = left, RightHand = right, LeftTypingHand = leftTyping, RightTypingHand = rightTyping });
        Step(2);

        var shown = new List<(bool, bool)>();
        // Each hand enters the area and leaves it again, which gives two entries per hand. The
        // stranger changes nothing, and the others show only their own side.
        foreach (var hand in new[] { stranger, left, right })
        {
            hand.Transform.Position = Vector3.Zero;
            Step(2);
            shown.Add((leftTyping.Active, rightTyping.Active));
            hand.Transform.Position = new(5, 0, 0);
            Step(2);
            shown.Add((leftTyping.Active, rightTyping.Active));
        }

        Assert.Equal([(false, false), (false, false), (true, false), (false, false), (false, true), (false, false)], shown);
    }

    /// <summary>
    /// The hand starts at x = 5, outside the unit box of the area. A null node leaves out the
    /// DirectInteractor, so the collider alone touches the area.
    /// </summary>
    private static SceneObject Hand(string name, XRNode? node)
    {
        var hand = World.Add(name).At(5, 0, 0).With(new SphereCollider { IsTrigger = true, Radius = 0.05f });
        if (node is { } side)
        {
            hand.Add(new DirectInteractor { Node = side });
        }

        return hand;
    }
}
