/*
 * Raises the highway sign's number in two ways, through the spawned score manager's IncidentCount
 * with a step after each crash, and then through the sign's own static increment to reach its
 * upper limit.
 */
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>Every crash the server counts adds one to the highway sign, once on the host.</summary>
public sealed class IncidentTests : TrafficTest
{
    [Fact]
    public void Three_crashes_read_three_on_the_host_s_sign_and_the_sign_stops_at_ten_thousand()
    {
        Host();
        var sign = new SceneObject("Sign");
        var number = sign.Add("Number").Add(new Label("0"));
        World.Add(sign.With(new HighwaySignFeedback { IncidentCountText = number }));
        var score = World.Add("Score").With(new NetObject(), new NetworkedScoreManager()).Get<NetworkedScoreManager>();
        score.Object.Get<NetObject>().Spawn();
        Step();

        for (var i = 0; i < 3; i++)
        {
            score.IncidentCount++;
            Step();
        }

        Assert.Equal(3, score.IncidentCount);
        Assert.Equal("3", number.Text);

        // The sign already reads 3, so this many more calls would end three above the limit if the
        // number were not capped.
        for (var i = 0; i < HighwaySignFeedback.MAX_SHOWN; i++)
        {
            HighwaySignFeedback.IncrementIncidentCount();
        }

        Assert.Equal("10000", number.Text);
    }
}
