/*
 * Checks when an open question, simulated by DesktopRig.Paused, may stop game time.
 * QuestionHold.Install puts the hold in place, and the tests then flip the flag and step some
 * frames, since the hold acts during frames and not on assignment. The result is read from
 * GameTime.Scale, the world clock and a moving object.
 */
using Kalvor.Engine.Net;
using Kalvor.Engine.XR;

namespace Kalvor.Base.Tests;

/// <summary>A question that the program asks stops the world for a trainee who plays alone.</summary>
public sealed class QuestionHoldTests : BaseTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWorldStandsWhileAQuestionIsOpenAndGoesOnOnceItIsAnswered(bool hostsAlone)
    {
        if (hostsAlone)
        {
            var network = World.Add("Network").With(new Netcode(), new NetTransport { Port = 0 });
            Step();
            Assert.True(network.Get<Netcode>().StartHost());
        }

        QuestionHold.Install();
        // Installing twice must still let one answer restore a scale of 1.
        QuestionHold.Install();
        var mover = World.Add("Mover").Add(new Mover());
        Step();

        DesktopRig.Paused = true;
        Step(30);
        // Sampled only after 30 frames, when the stop has taken effect; the next 60 frames must
        // change neither value.
        var (standing, clock) = (mover.Transform.Position.X, GameTime.WorldClock.GetTimestamp());
        Step(60);
        Assert.Equal(0, GameTime.Scale);
        Assert.Equal(standing, mover.Transform.Position.X);
        Assert.Equal(clock, GameTime.WorldClock.GetTimestamp());

        DesktopRig.Paused = false;
        Step(2);
        Assert.Equal(1, GameTime.Scale);
        Step(10);
        Assert.True(mover.Transform.Position.X > standing);
    }

    [Fact]
    public void AHoldEndsOnceSomebodyJoinsAndAClassGoesOnBehindTheQuestion()
    {
        var port = BareClient.FreeUdpPort();
        var network = World.Add("Network").With(new Netcode(), new NetTransport { Port = port });
        Step();
        var netcode = network.Get<Netcode>();
        Assert.True(netcode.StartHost());
        QuestionHold.Install();
        DesktopRig.Paused = true;
        Step(3);
        Assert.Equal(0, GameTime.Scale);

        using var learner = new BareClient(port);
        // The host counts as a client too, so 2 means the host and one learner.
        StepUntil(() => netcode.ClientIds.Count == 2);
        Step(2);
        Assert.Equal(1, GameTime.Scale);
        // Closing and reopening with the learner connected also covers a question that opens
        // during a class, not just one that was open when the learner joined.
        DesktopRig.Paused = false;
        Step(2);
        DesktopRig.Paused = true;
        Step(2);
        Assert.Equal(1, GameTime.Scale);
    }

    [Fact]
    public void AnsweringLeavesAPauseThatSomethingElseAskedFor()
    {
        QuestionHold.Install();
        // The pause is requested before the question opens, so answering may release only the
        // question's own hold.
        TimeManager.PauseApplication();
        DesktopRig.Paused = true;
        Step(3);
        DesktopRig.Paused = false;
        Step(3);
        Assert.True(TimeManager.Paused);
        Assert.Equal(0, GameTime.Scale);
        TimeManager.ResumeApplication();
    }

    private sealed class Mover : Component
    {
        protected override void OnFrame() => Transform.Position += new Vector3(GameTime.FrameSeconds, 0, 0);
    }
}
