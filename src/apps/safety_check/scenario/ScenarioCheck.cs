namespace Q712_SafetyCheck;

/// <summary>
/// Finds what would keep a trainee from ever reaching a scenario's finish, by playing the full mode's locks through: which markers
/// can open, which questions can then be opened at them, and whether in the end every question is answered or muted.
/// </summary>
public static class ScenarioCheck
{
    /// <summary>What the question panel can show.</summary>
    public const int MaxAnswers = 4;

    /// <summary>
    /// One sentence for each fault, naming the question or destination, with the field it lies in; none for a sound scenario.
    /// <paramref name="isPart"/>, when given, tells whether a target names a part of the inspected scene.
    /// </summary>
    public static IEnumerable<ScenarioProblem> Problems(RemoteScenarioData scenario, Func<string, bool>? isPart = null)
    {
        var zones = scenario.ActionZoneDetails ?? [];
        var destinations = scenario.DestinationDetails ?? [];
        if (zones.Count == 0)
        {
            yield return new("_actionZoneDetails", $"The scenario \"{scenario.ScenarioTitle}\" has no zones.");
            yield break;
        }

        if (destinations.Count < 2)
        {
            yield return new("_destinationDetails", $"The scenario \"{scenario.ScenarioTitle}\" needs a destination to start from and a finish.");
            yield break;
        }

        var finish = destinations.Count - 1;
        var followers = Followers(zones);
        foreach (var (zone, question, place, field) in Listed(zones))
        {
            var name = Name(zone, question, place);
            if (question.QuestionAnswers is { Count: > MaxAnswers } answers)
            {
                yield return new($"{field}._questionAnswers", $"{name} has {answers.Count} answers; the panel shows at most {MaxAnswers}.");
            }

            if (question.LinkNextQuestion && place == zone.ActionPointDetails!.Count - 1)
            {
                yield return new($"{field}._linkNextQuestion", $"{name} leads on to the next question, but it is the last of its zone.");
            }

            if (question.IsScored && !HasCorrectAnswer(question))
            {
                yield return new($"{field}._correctAnswers", $"{name} has no correct answer, so nobody could ever be right.");
            }

            if (question.MuteQuestion || followers.Contains(question))
            {
                continue;
            }

            if (string.IsNullOrEmpty(question.TargetLabel))
            {
                yield return new($"{field}._targetLabel", $"{name} has no target to select.");
            }
            else if (isPart is not null && !isPart(question.TargetLabel))
            {
                yield return new($"{field}._targetLabel", $"{name} asks about \"{question.TargetLabel}\", which is no part of the inspection, so it could never be selected.");
            }
            else if (!(question.ActiveDestinations ?? []).Any(at => at >= 0 && at < finish))
            {
                yield return new($"{field}._activeDestinations", $"{name} can be opened at no destination before the finish.");
            }
        }

        var (visited, answered) = Play(zones, destinations, followers);
        if (!visited.Contains(0))
        {
            yield return new("_destinationDetails[0]", "The first destination can never open: nothing but its own visit may unlock it.");
            yield break;
        }

        var atFirst = Listed(zones).Any(each => each.Question.ActiveDestinations?.Contains(0) == true);
        if (!atFirst && destinations[0].UnlockDestinations is not { Count: > 0 })
        {
            yield return new("_destinationDetails[0]._unlockDestinations", "The first destination has no question and unlocks nothing, so no other destination would ever open.");
        }

        foreach (var (zone, question, place, field) in Listed(zones))
        {
            if (!question.MuteQuestion && !answered.Contains(question))
            {
                yield return new(field, $"The finish could never open: {Name(zone, question, place)} can never be answered.");
            }
        }
    }

    /// <summary>A tick that is right, among the answers that the panel shows; true or false questions show both.</summary>
    private static bool HasCorrectAnswer(RemoteActionPointData question)
    {
        var correct = question.CorrectAnswers ?? [];
        var answers = question.QuestionAnswers ?? [];
        return question.IsTrueOrFalse
            ? correct.Take(2).Contains(true)
            : Enumerable.Range(0, Math.Min(correct.Count, answers.Count)).Any(i => correct[i] && !string.IsNullOrEmpty(answers[i]));
    }

    /// <summary>Questions that a linked question before them brings up, and which therefore have no target of their own.</summary>
    private static HashSet<RemoteActionPointData> Followers(List<RemoteActionZoneData> zones)
    {
        HashSet<RemoteActionPointData> followers = [];
        RemoteActionPointData? previous = null;
        foreach (var question in zones.SelectMany(static zone => zone.ActionPointDetails ?? []))
        {
            if (previous?.LinkNextQuestion == true)
            {
                followers.Add(question);
            }

            previous = question;
        }

        return followers;
    }

    private static (HashSet<int> Visited, HashSet<RemoteActionPointData> Answered) Play(
        List<RemoteActionZoneData> zones, List<RemoteDestinationData> destinations, HashSet<RemoteActionPointData> followers)
    {
        var finish = destinations.Count - 1;
        var questions = Listed(zones).Select(static each => each.Question).ToList();
        HashSet<int> visited = [];
        HashSet<RemoteActionPointData> answered = [];

        bool KeysMet(int destination) =>
            questions.Where(q => q.UnlockDestinations?.Contains(destination) == true).All(q => q.MuteQuestion || answered.Contains(q))
            && Enumerable.Range(0, destinations.Count).Where(i => destinations[i].UnlockDestinations?.Contains(destination) == true).All(visited.Contains);

        if (!KeysMet(0))
        {
            return (visited, answered);
        }

        visited.Add(0);
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var question in questions)
            {
                if (!answered.Contains(question) && !question.MuteQuestion && !followers.Contains(question) && CanOpen(question))
                {
                    changed = true;
                    Answer(question);
                }
            }

            // Every closed panel examines all markers again; a visited destination examines those that it unlocks.
            for (var destination = 1; destination < finish; destination++)
            {
                var examined = answered.Count > 0 || visited.Any(at => destinations[at].UnlockDestinations?.Contains(destination) == true);
                if (!visited.Contains(destination) && examined && KeysMet(destination))
                {
                    changed = true;
                    visited.Add(destination);
                }
            }
        }

        return (visited, answered);

        // At a destination a target opens the first question, in zone order, that may be opened there.
        bool CanOpen(RemoteActionPointData question) => (question.ActiveDestinations ?? []).Any(at =>
            at < finish && visited.Contains(at)
            && questions.First(q => !followers.Contains(q) && q.TargetLabel == question.TargetLabel && q.ActiveDestinations?.Contains(at) == true) == question);

        void Answer(RemoteActionPointData question)
        {
            answered.Add(question);
            var zone = zones.First(z => z.ActionPointDetails?.Contains(question) == true).ActionPointDetails!;
            for (var at = zone.IndexOf(question); zone[at].LinkNextQuestion && at + 1 < zone.Count; at++)
            {
                answered.Add(zone[at + 1]);
            }
        }
    }

    private static IEnumerable<(RemoteActionZoneData Zone, RemoteActionPointData Question, int Place, string Field)> Listed(List<RemoteActionZoneData> zones) =>
        zones.SelectMany(static (zone, z) => (zone.ActionPointDetails ?? []).Select((question, place) => (zone, question, place, $"_actionZoneDetails[{z}]._actionPointsDetails[{place}]")));

    private static string Name(RemoteActionZoneData zone, RemoteActionPointData question, int place) =>
        string.IsNullOrEmpty(question.QuestionTitle)
            ? $"Question {place + 1} of the zone \"{zone.ZoneName}\""
            : $"The question \"{question.QuestionTitle}\" of the zone \"{zone.ZoneName}\"";
}

/// <summary>One fault of a scenario: the field it lies in, such as <c>_actionZoneDetails[1]._actionPointsDetails[0]._correctAnswers</c>, and a sentence naming the question.</summary>
public readonly record struct ScenarioProblem(string Field, string Sentence);
