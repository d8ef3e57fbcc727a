using Kalvor.Engine.Net;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>
/// A class of five, each in a program of their own: an educator hosts through the relay and four learners join by typing the code
/// that the educator reads out. All five get ready together, and each sees the other four and everyone's worker in the yard.
/// </summary>
public sealed class ClassJourney : Journey
{
    private const int Class = 5;

    public override string Name => "network-class";

    public override void Direct(Director director) => NetworkJourney.Meet(director, NetworkJourney.Relay, options =>
    {
        var educator = director.Start(Educator, [.. options, "--profile", "educator"]);
        for (var learner = 1; learner < Class; learner++)
        {
            director.Start(Learner, [.. options, "--profile", $"learner-{learner}"]);
        }

        return educator;
    });

    private static void Educator(Trainee trainee)
    {
        var mode = NetworkJourney.Open(trainee);
        trainee.Click("Host");
        trainee.Read("Lobby", NetworkJourney.MeetingPatience);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a join code", NetworkJourney.MeetingPatience);
        trainee.Tell("code", RelayManager.RelayJoinCode);
        InTheYard(trainee, mode);
        for (ulong learner = 1; learner < Class; learner++)
        {
            trainee.Hear($"saw-{learner}");
        }

        trainee.Picture("educator-with-the-class");
        trainee.Tell("done");
    }

    private static void Learner(Trainee trainee)
    {
        var mode = NetworkJourney.Open(trainee);
        NetworkJourney.Join(trainee, mode);
        InTheYard(trainee, mode);
        var id = Netcode.Current!.LocalClientId;
        if (id == 1)
        {
            trainee.Picture("first-learner-with-the-class");
        }

        trainee.Tell($"saw-{id}");
        trainee.Hear("done");
    }

    /// <summary>Gets ready with the others, and waits until everyone's avatar and named worker are here.</summary>
    private static void InTheYard(Trainee trainee, string mode)
    {
        NetworkJourney.GetReady(trainee, mode, players: Class);
        NetworkJourney.AvatarsOfOthers(trainee);
        for (ulong owner = 0; owner < Class; owner++)
        {
            NetworkJourney.ExpectNamed(trainee, owner);
        }
    }
}
