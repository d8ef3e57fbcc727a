/*
 * Checks the conventions of turns and transforms: how Euler angles read back, the order and
 * direction of turns, and world poses that survive a new parent.
 */
namespace Kalvor.Engine.Tests;

public class PoseTests : EngineTest
{
    /// <summary>
    /// Angles wrap into one circle, so -30 reads as 330. A pitch of 180 comes back as the equal
    /// turn (0, 180, 180). Looking straight up or down, yaw and roll share an axis, and the roll
    /// reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(10, 200, 350, 10, 200, 350)]
    [InlineData(-30, -45, 400, 330, 315, 40)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    [InlineData(270, 300, 0, 270, 300, 0)]
    [InlineData(180, 0, 0, 0, 180, 180)]
    public void EulerAnglesReadBackFrom0To360(float x, float y, float z, float pitch, float yaw, float roll) =>
        AssertNear(new(pitch, yaw, roll), Quaternion.FromEuler(x, y, z).Euler, 1e-3f);

    [Fact]
    public void TurnsAreLeftHandedInTheOrderZXYAndTakeTheShortArc()
    {
        AssertNear(Vector3.Right, Quaternion.FromEuler(0, 90, 0) * Vector3.Forward);
        // Roll takes Right to Up, pitch takes Up to Forward and yaw takes Forward back to Right.
        // Other orders can end elsewhere.
        AssertNear(Vector3.Right, Quaternion.FromEuler(90, 90, 90) * Vector3.Right);
        AssertNear(Vector3.Zero, Quaternion.Blend(Quaternion.FromEuler(0, 350, 0), Quaternion.FromEuler(0, 10, 0), 0.5f).Euler);
        AssertNear(new(45, 270, 0), Quaternion.Looking(new(-1, -1, 0)).Euler, 1e-3f);
    }

    [Fact]
    public void HalfTurnsNeverDrift()
    {
        var rig = World.Add("rig").Transform;
        // An odd number of half turns leaves 180, compared without tolerance, so rounding errors
        // may not pile up.
        for (var turn = 0; turn < 10_001; turn++)
        {
            rig.TurnAbout(new(3, 0, 1), Vector3.Up, 180);
        }

        Assert.Equal(180, rig.Euler.Y);
    }

    [Fact]
    public void ReParentingKeepsTheWorldPoseAndAParentOfNoSizeGivesNoNaN()
    {
        var parent = World.Add("parent").At(1, 2, 3).Turned(20, 70, 0).Scaled(2);
        var thing = World.Add("thing").At(5, 0, 0).Facing(10).Transform;
        thing.Object.SetParent(parent);
        // Looking at its own position gives no direction, so the thing must keep its yaw of 10.
        thing.LookAt(thing.Position);

        AssertNear(new(5, 0, 0), thing.Position);
        AssertNear(new(0, 10, 0), thing.Euler, 1e-3f);
        AssertNear(new(0.5f), thing.LocalScale);

        // A scale of zero has no inverse, yet placing, re-parenting and converting a point must
        // all stay finite.
        parent.Scaled(0);
        thing.Position = Vector3.One;
        thing.Object.SetParent(World.Add("also nothing").Scaled(0));
        Assert.True(thing.LocalPosition.AllFinite && thing.LocalScale.AllFinite && thing.PointToLocal(Vector3.One).AllFinite);
    }
}
