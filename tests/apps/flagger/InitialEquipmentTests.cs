/*
 * Checks the rows of models that stand ready before the lesson: how many a row keeps on Activate,
 * and how PassBatons and PassComms fly them to the hands and clear the row away. Equipment builds
 * a batons row and a radios row, which stay inactive until Activate. The hand-out tests run Stage
 * before Host, so the effect clips and the rig exist by the time a row is passed on.
 */
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class InitialEquipmentTests : EquipmentTest
{
    /// <summary>
    /// Three learners keep 3 of the 5 models; a host who plays needs one more, which makes 4.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 4)]
    public void Each_row_keeps_a_model_per_learner_and_one_more_for_an_educator_on_a_post(bool observer, int kept)
    {
        Host(observer: observer, learners: 3);
        var equipment = Equipment(models: 5);
        equipment.Activate();
        Step();
        Assert.All(equipment.Object.Children, group => Assert.True(group.Active));
        Assert.Equal([kept, kept], equipment.Object.Children.Select(static group => group.Children.Count));
    }

    [Fact]
    public void Each_model_flies_to_its_hand_the_row_fades_away_and_the_second_hand_out_takes_the_row_that_is_left()
    {
        Stage();
        Host(observer: false, learners: 0);
        var equipment = Equipment(models: 1);
        equipment.Activate();
        Step();
        var rig = KalvorXRRig.Instance!;

        var baton = equipment.Object.Children[0].Children[0];
        equipment.PassBatons();
        StepSeconds(0.95f);
        // Effect clips last from 1 s upwards, so one started by PassBatons would still be sounding
        // at 0.95 s.
        Assert.Empty(Sounding());
        AssertNear(rig.RightInteraction!.Hand!.Transform.Position, baton.Transform.Position, 0.05f);
        StepSeconds(0.25f);
        Assert.Single(equipment.Object.Children);

        // The batons row has been removed, so index 0 is now the radios row. Once that goes too,
        // the whole equipment object leaves the world.
        var radio = equipment.Object.Children[0].Children[0];
        equipment.PassComms();
        StepSeconds(0.95f);
        AssertNear(rig.LeftInteraction!.Hand!.Transform.Position, radio.Transform.Position, 0.05f);
        StepSeconds(0.25f);
        Assert.False(equipment.IsLive());
    }

    [Fact]
    public void A_row_that_does_not_match_its_receivers_moves_nothing_but_still_goes()
    {
        Stage();
        // The host only observes and no learner has connected, so the row's single model has
        // nobody to go to.
        Host(observer: true, learners: 1);
        var equipment = Equipment(models: 1);
        equipment.Activate();
        Step();
        var model = equipment.Object.Children[0].Children[0];
        var start = model.Transform.Position;

        equipment.PassBatons();
        Assert.Contains(InitialEquipment.CLIP_HAND_OUT, Sounding());
        StepSeconds(1.2f);
        Assert.False(model.IsLive() && model.Transform.Position != start);
        Assert.Single(equipment.Object.Children);
    }

    private static InitialEquipment Equipment(int models)
    {
        var root = new SceneObject("Equipment").With(new InitialEquipment());
        foreach (var row in new[] { "Batons", "Radios" })
        {
            var group = root.Add(row).At(0, 1, 3);
            for (var i = 0; i < models; i++)
            {
                group.Add(Model($"{row} {i}")).At(i * 0.3f, 0, 0);
            }
        }

        var equipment = World.Add(root).Get<InitialEquipment>();
        Step();
        // Both rows must be hidden after the first step, or the active check that follows Activate
        // would prove nothing.
        Assert.All(equipment.Object.Children, group => Assert.False(group.Active));
        return equipment;
    }
}
