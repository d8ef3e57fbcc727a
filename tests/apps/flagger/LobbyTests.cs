/*
 * Checks two parts of the host's lobby: the menu where learners and role are chosen, and the room
 * code shown while learners join. In the first, slider and radio changes run through MenuOptions
 * into the app's LearnerCount and HostAsObserver, and FlaggerOptions sets the limit that the role
 * allows. In the second, a real host listens on a free UDP port and bare clients connect one by
 * one until the code disappears.
 */
using Kalvor.Art;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>The host's choice of learners and role in the lobby, and the room code that waits for the learners.</summary>
public sealed class LobbyTests : EngineTest
{
    [Fact]
    public void Leaving_the_watch_for_post_A_pulls_four_learners_back_to_three_and_the_slider_with_them()
    {
        var app = World.Add("App").Add(new AppBehaviour { Mute = true });
        var panel = World.Add(Ui.Board("Options", readFrom: 2)).AddPanel(400);
        var slider = panel.AddSteppedSlider(["0", "1", "2", "3", "4"], value: 1);
        var group = panel.Add("Role").With(new ToggleGroup()).Get<ToggleGroup>();
        var plays = panel.AddRadio("Hold post A", group, on: true);
        var watches = panel.AddRadio("Watch", group);
        var menu = panel.Add(new MenuOptions { Slider = slider, RadioGroup = group, RadioToggles = [plays, watches] });
        var options = panel.Add(new FlaggerOptions());
        // The controls are bound to the menu's handlers by hand; without these bindings a change
        // of slider or role would not reach the app.
        plays.Changed.Bind(menu, static (menu, _) => menu.RadioChange());
        watches.Changed.Bind(menu, static (menu, _) => menu.RadioChange());
        slider.Changed.Bind(menu, static (menu, _) => menu.SliderValueChange());
        Step();
        Assert.Equal(FlaggerOptions.LIMIT_HOST_PLAYS, options.MaxLearners);

        slider.Value = 4;
        // No step lies between the two lines: setting 4 is answered with 3 in both the app and the
        // slider before the assignment returns.
        Assert.Equal(3, app.LearnerCount);
        Assert.Equal(3, slider.Value);

        watches.IsOn = true;
        slider.Value = 4;
        Assert.True(app.HostAsObserver);
        Assert.Equal(4, app.LearnerCount);

        // The slider is not touched here. The change of role alone lowers the limit, and with it
        // the 4 chosen while watching.
        plays.IsOn = true;
        Assert.False(app.HostAsObserver);
        Assert.Equal(3, app.LearnerCount);
        Assert.Equal(3, slider.Value);
        // The slider's last child holds the labels for 0 to 4. With 3 chosen and the host playing,
        // 0 to 2 are open, 3 is marked as chosen and 4 is closed.
        var labels = slider.Object.Children[^1].Children.Select(static label => label.FindBelow<Label>()!.Colour).ToList();
        Assert.Equal([FlaggerOptions.OpenLabel, FlaggerOptions.OpenLabel, FlaggerOptions.OpenLabel, FlaggerOptions.ChosenLabel, FlaggerOptions.ClosedLabel], labels);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 2)]
    public void The_room_code_stays_before_the_host_s_eyes_until_every_awaited_learner_is_in(int learners, bool hostObserves, int toRemoval)
    {
        World.Add("App").Add(new AppBehaviour { Mute = true, LearnerCount = learners, HostAsObserver = hostObserves });
        World.Add(Rig.Create());
        var port = BareClient.FreeUdpPort();
        var network = World.Add("Network").With(new Netcode(), new NetTransport { Port = port });
        Step();
        Assert.True(network.Get<Netcode>().StartHost());
        RelayManager.RelayJoinCode = "K4LV0R";
        var code = World.Add("Room code").With(new RoomCode());
        code.Add("Panel").Add("Code").Add(new Label());
        code.Children[0].Active = false;
        Step();

        code.Get<RoomCode>().Initialize();
        Step();
        // With nobody to wait for, the code goes away after Initialize and there are no clients to
        // connect.
        if (learners == 0)
        {
            Assert.False(code.IsLive());
            return;
        }

        // Initialize has moved the code from the world to the headset, so it follows the host's
        // gaze.
        Assert.Same(XRManager.XRRig!.Headset!.Object, code.Parent);
        Assert.Equal("K4LV0R", code.FindBelow<Label>()!.Text);
        List<BareClient> clients = [];
        try
        {
            for (var i = 1; i <= toRemoval; i++)
            {
                clients.Add(new BareClient(port));
                // The host counts among the ids, so i learners make i + 1. With two awaited, the
                // code is still there at 2 ids and gone at 3, after one more step to react.
                StepUntil(() => network.Get<Netcode>().ClientIds.Count == i + 1);
                Step();
                Assert.Equal(i < toRemoval, code.IsLive());
            }
        }
        finally
        {
            // Runs even when an assertion fails, so that no client keeps its connection open into
            // later tests.
            clients.ForEach(static client => client.Dispose());
        }
    }
}
