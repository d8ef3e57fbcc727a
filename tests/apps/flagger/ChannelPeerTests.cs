/*
 * Runs a real host and joins it over a local port with BareClients, which send hand-built Value
 * and Call messages. Join connects one, finds its FlaggerUser on the host and sends its role; Call
 * then builds that user's radio press with whatever role it claims. The test reads the outcome on
 * the host, from CommsOperator and the avatars.
 */
using Kalvor.Engine.Net;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

/// <summary>A host and learners' machines that speak the wire by hand, as a learner's program would, or as one claiming to be another.</summary>
public sealed class ChannelPeerTests : PeerTest
{
    // The places of the user's members on the wire: the avatar's two calls come first.
    private const ulong UserTypeMember = 5;
    private const ulong RadioPressedMember = 8;

    [Fact]
    public void A_learner_takes_the_channel_only_in_its_own_role_shows_as_an_avatar_once_it_has_one_and_frees_the_channel_by_leaving()
    {
        var port = BareClient.FreeUdpPort();
        var avatar = new SceneObject("Avatar").With(new XRAvatarBase());
        var template = new SceneObject("User").With(new NetObject(), new FlaggerUser { AvatarTemplate = avatar.Get<XRAvatarBase>() })
            .AsNetTemplate("User");
        var (netcode, scenario) = HostScenario(port, template);

        using var learner = Join(netcode, port, FlaggerType.FLAGGER_B, out var learnerUser);
        using var guest = Join(netcode, port, FlaggerType.GUEST, out var guestUser);
        Step(3);
        Assert.NotNull(learnerUser.AvatarInstance);
        Assert.Null(guestUser.AvatarInstance);

        // The learner on B claims A's role, while the guest claims its own. Both presses must be
        // refused, and as a refusal gives nothing to wait for, half a second is allowed for them
        // to arrive.
        learner.SendMessage(Call(learnerUser, FlaggerType.FLAGGER_A, pressed: true));
        guest.SendMessage(Call(guestUser, FlaggerType.GUEST, pressed: true));
        StepSeconds(0.5f);
        Assert.Equal(FlaggerType.NONE, scenario.CommsOperator);

        learner.SendMessage(Call(learnerUser, FlaggerType.FLAGGER_B, pressed: true));
        StepUntil(() => scenario.CommsOperator == FlaggerType.FLAGGER_B);

        learner.Dispose();
        // Two ids remain, the host's and the guest's. The learner never released the radio, so
        // leaving alone must free the channel.
        StepUntil(() => netcode.ClientIds.Count == 2);
        Assert.Equal(FlaggerType.NONE, scenario.CommsOperator);
    }

    private static BareClient Join(Netcode netcode, int port, FlaggerType role, out FlaggerUser user)
    {
        var before = netcode.ClientIds.Count;
        var client = new BareClient(port);
        StepUntil(() => client.Connected && netcode.ClientIds.Count == before + 1);
        // The newest id is the last in the list, so clients have to join one at a time for this to
        // find the right user.
        var found = netcode.PlayerOf(netcode.ClientIds[^1])!.Object.Get<FlaggerUser>();
        Step(3);
        Assert.Null(found.AvatarInstance);

        // No avatar exists until the role has come over the wire, hence the null check before
        // this. Waiting for UserType makes sure the host holds the role before any call is judged
        // by it.
        client.SendMessage(BareClient.Message(MessageKind.Value, found.NetObject!.Id, UserTypeMember, new NetWriter().Value(role).Written));
        StepUntil(() => found.UserType == role);
        user = found;
        return client;
    }

    /// <summary>
    /// The claimed role is written before the pressed flag, and the two must stay in that order
    /// because the bytes carry no names.
    /// </summary>
    private static byte[] Call(FlaggerUser user, FlaggerType claimed, bool pressed) =>
        BareClient.Message(MessageKind.Call, user.NetObject!.Id, RadioPressedMember, new NetWriter().Value(claimed).Value(pressed).Written);
}
