/*
 * Places a shoulder, a hand and a sleeved arm, runs one step and checks the sleeve's visibility,
 * end point and length.
 */
namespace Kalvor.Base.Tests;

public sealed class AvatarArmTests : BaseTest
{
    [Theory]
    [InlineData(0.3f, -0.4f, 0.3f, true)]
    [InlineData(0, 0, 0.5f, true)]
    [InlineData(0.2f, 0, 1.8f, false)] // far beyond an arm's reach: the body has not caught up with its hand
    public void A_sleeve_runs_from_the_shoulder_towards_the_hand_and_shows_only_within_an_arms_reach(float x, float y, float z, bool shown)
    {
        var shoulder = World.Add("Shoulder").At(0.2f, 1.4f, 0);
        var hand = World.Add("Hand").At(shoulder.Transform.Position + new Vector3(x, y, z));
        var arm = World.Add("Arm").With(new AvatarArm { Shoulder = shoulder.Transform, Hand = hand.Transform });
        var sleeve = arm.Add("Sleeve");
        // The end lies one unit down the sleeve, so the arm's Y scale equals the sleeve's length.
        var end = sleeve.Add("End").At(0, -1, 0);
        Step();

        Assert.Equal(shown, sleeve.Active);
        if (shown)
        {
            var reach = new Vector3(x, y, z);
            Assert.True(Vector3.Distance(end.Transform.Position, hand.Transform.Position) < AvatarArm.Cuff + 0.01f);
            // For the offset (0, 0, 0.5) the scale is 0.5 minus Cuff.
            Assert.Equal(reach.Length() - AvatarArm.Cuff, arm.Transform.LocalScale.Y, 0.001f);
        }
    }
}
