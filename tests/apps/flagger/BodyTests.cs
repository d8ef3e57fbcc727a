/*
 * Spawns a computer flagger's body at post B through the scenario's client call, and checks its
 * place, the things in its hands and the notice that is shown. The body comes from a template in
 * the stage's Resources, so the root and stage are built before the host.
 */
using Kalvor.Engine.UI;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class BodyTests : EquipmentTest
{
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "The learner at post B has left the class. A computer flagger holds post B now.")]
    public void A_body_at_a_post_holds_its_sign_and_radio_and_one_in_a_leavers_place_says_who_left(bool replacesALearner, string told)
    {
        var template = new SceneObject("Body").With(new AIBody());
        template.Add("Sign").With(new AvatarBaton { InLeftHand = false }).Add("Model");
        template.Add("Radio").With(new AvatarRadio { InLeftHand = true }).Add("Model");
        var root = World.Add("Root").Add(new AppBehaviour { Mute = true, Resources = new AppResources() });
        var stage = root.Object.Add("Stage").Add(new StageBehaviour { Mute = true, Resources = new StageResources { AIBody = template } });
        root.MostRecentlyCreatedChild = stage;
        var (_, scenario, _) = Host(observer: true, learners: 2);
        // Cleared after hosting, so that the text read at the end can only come from the spawn. A
        // body that replaces nobody must leave it empty.
        Notice.Clear();

        scenario.SpawnAIBodyClientRpc(replacesALearner, [FlaggerType.FLAGGER_B]);
        Step();
        var body = Assert.Single(World.FindAll<AIBody>());
        Assert.Equal(PostB, body.Transform.Position);
        Assert.True(body.Object.Children.All(static held => held.Children[0].Active), "the sign and the radio in hand");
        Assert.Equal(told, Notice.Text);
    }
}
