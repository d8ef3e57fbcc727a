/*
 * Checks that RemoteScenarioData.CreateFromJSON reads a scenario's keys and throws a
 * ScenarioException for one that could not be finished, then holds the shipped scenarios to the
 * same rules. The small Walkround scenario serves both as the sound example and as the text that
 * the refusal cases alter by search and replace. The later tests read the JSON files in the
 * content folder: their targets must be parts of the inspection, together they must use every way
 * of scoring, and the US editions must ask and score as the UK ones do.
 */
namespace Kalvor.SafetyCheck.Tests.Scenario;

/// <summary>Reading a scenario from its JSON, and refusing one whose finish a trainee could never reach.</summary>
public sealed class ScenarioTests : SafetyTest
{
    /// <summary>
    /// Sound as it stands. The tyre is asked at destination 0 and unlocks 1, the screen is asked at
    /// 1 and links on, and the wipers, having no target, are reached only by that link; destination
    /// 2 is the finish. The refusal cases search for pieces of this text exactly as written, so a
    /// change of spacing or key order here must be made there too.
    /// </summary>
    private const string Walkround = """
        {
          "_scenarioTitle": "Daily walk-round",
          "_stageEnvironment": 1,
          "_xStageTransformModifierX": 2, "_xStageTransformModifierZ": -3, "_yStageTransformModifierY": 90,
          "_actionZoneDetails": [
            { "_zoneName": "Front", "_actionPointsDetails": [
              { "_questionScoreMethod": 0, "_targetLabel": "Front left tyre", "_questionTitle": "Tyre", "_questionText": "Is it fit?",
                "_questionAnswers": ["Yes", "No"], "_correctAnswers": [false, true], "_activeDestinations": [0], "_unlockDestinations": [1],
                "_interpolationTargets": [ { "_targetLabel": "Bonnet", "_animationSpeed": 1.5, "_yAnimateTransformX": -55 } ] },
              { "_targetLabel": "Windscreen", "_questionTitle": "Screen", "_questionAnswers": ["Cracked", "Clean"], "_correctAnswers": [true],
                "_activeDestinations": [1], "_linkNextQuestion": true },
              { "_targetLabel": "", "_questionTitle": "Wipers", "_questionAnswers": ["Work"], "_correctAnswers": [true], "_isBonusQuestion": true }
            ] }
          ],
          "_destinationDetails": [
            { "_xTransformZ": -4, "_tutorialClipIndices": [2, 0], "_unlockDestinations": [1] },
            { "_xTransformX": 3, "_yTransformY": -90 },
            { "_xTransformZ": 6 }
          ]
        }
        """;

    [Fact]
    public void AScenarioReadsItsKeysAndAnAbsentKeyKeepsANewRecordsValue()
    {
        var scenario = RemoteScenarioData.CreateFromJSON(Walkround);

        Assert.Equal(("Daily walk-round", 1), (scenario.ScenarioTitle, scenario.StageEnvironment));
        // The letter after the underscore picks the vector and the last letter its axis:
        // "_xStageTransformModifierZ": -3 is the z of the first vector and
        // "_yStageTransformModifierY": 90 the y of the second. Parts with no key stay zero.
        Assert.Equal(new OverVector3(new(2, 0, -3), new(0, 90, 0), Vector3.Zero), scenario.StageTransformModifier);
        var (tyre, screen, wipers) = (scenario.Questions.ElementAt(0), scenario.Questions.ElementAt(1), scenario.Questions.ElementAt(2));
        // The tyre's written 0 reads as ALL. The screen has no such key and gets MULTI, the value
        // of a new record, and not the enum's zero.
        Assert.Equal((QuestionScoreMethod.ALL, QuestionScoreMethod.MULTI), (tyre.QuestionScoreMethod, screen.QuestionScoreMethod));
        Assert.True(screen.IsScored && screen.LinkNextQuestion && wipers.IsBonusQuestion && !tyre.IsBonusQuestion);
        Assert.Equal(new OverVector3(Vector3.Zero, new(-55, 0, 0), Vector3.Zero), tyre.InterpolationTargets![0].AnimateTransform);
        Assert.Equal(1.5f, tyre.InterpolationTargets[0].AnimationSpeed);
        Assert.Equal([2, 0], scenario.DestinationDetails![0].TutorialClipIndices!);
        Assert.Equal(new Vector3(0, -90, 0), scenario.DestinationDetails[1].Transform.Y);
        // Answers belong to the trainee's run, so a scenario fresh from its JSON has null here and
        // not an empty list.
        Assert.Null(tyre.UserAnswers);
    }

    /// <summary>Changes to the sound walk-round (";;" between them), and words of the sentence that refuses it.</summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "\"_activeDestinations\": [1], \"_linkNextQuestion\": true", "\"_activeDestinations\": [1], \"_linkNextQuestion\": false", "\"Wipers\" of the zone \"Front\" has no target" },
        { "\"_isBonusQuestion\": true", "\"_isBonusQuestion\": true, \"_linkNextQuestion\": true", "\"Wipers\" of the zone \"Front\" leads on to the next question" },
        { "\"_questionAnswers\": [\"Yes\", \"No\"], \"_correctAnswers\": [false, true]", "\"_questionAnswers\": [\"a\", \"b\", \"c\", \"d\", \"e\"]", "\"Tyre\" of the zone \"Front\" has 5 answers" },
        { "\"_activeDestinations\": [0], \"_unlockDestinations\": [1]", "\"_activeDestinations\": [2], \"_unlockDestinations\": [1]", "\"Tyre\" of the zone \"Front\" can be opened at no destination" },
        { "\"_correctAnswers\": [false, true], \"_activeDestinations\": [0]", "\"_correctAnswers\": [false, false], \"_activeDestinations\": [0]", "\"Tyre\" of the zone \"Front\" has no correct answer" },
        // The screen is asked at destination 1, which waits for the screen itself.
        { "\"_activeDestinations\": [1], \"_linkNextQuestion\": true", "\"_activeDestinations\": [1], \"_linkNextQuestion\": true, \"_unlockDestinations\": [1]", "\"Screen\" of the zone \"Front\" can never be answered" },
        // At destination 1 the tyre comes first of the two on its target, so the screen never opens.
        { "\"_targetLabel\": \"Windscreen\" ;; \"_activeDestinations\": [0]", "\"_targetLabel\": \"Front left tyre\" ;; \"_activeDestinations\": [0, 1]", "\"Screen\" of the zone \"Front\" can never be answered" },
        { "\"_stageEnvironment\": 1,", "\"_stageEnvironment\": 1, \"_destinationDetails\": [ { } ],", "needs a destination to start from and a finish" },
    };

    /// <summary>
    /// Each case makes one change to the sound text that blocks the way to the finish, and the
    /// refusal has to name the question and zone at fault, so that whoever wrote the scenario can
    /// find it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void AScenarioThatCouldNeverBeFinishedIsRefusedNamingTheQuestion(string sound, string broken, string named)
    {
        var json = Walkround;
        // Pieces are paired by position, and Zip drops any left over, so both texts need the same
        // number of " ;; ". The replacements build on each other: the case with two pieces moves
        // the screen onto the tyre's target and then has the tyre asked at destinations 0 and 1.
        foreach (var (from, to) in sound.Split(" ;; ").Zip(broken.Split(" ;; ")))
        {
            // Without this check a piece no longer found in Walkround would replace nothing, and
            // the case would run on a scenario it had not altered as meant.
            Assert.Contains(from, json, StringComparison.Ordinal);
            json = json.Replace(from, to, StringComparison.Ordinal);
        }

        // The last case puts a list of one destination near the top, so the full list at the end
        // has to go. The search text ends in a line break, which the inserted list lacks, so the
        // cut falls at the full list; the comma before it is trimmed and the object closed again.
        // One destination cannot be both start and finish.
        if (named.StartsWith("needs", StringComparison.Ordinal))
        {
            json = json[..json.LastIndexOf("\"_destinationDetails\": [\n", StringComparison.Ordinal)].TrimEnd().TrimEnd(',') + "\n}";
        }

        var refusal = Assert.Throws<ScenarioException>(() => RemoteScenarioData.CreateFromJSON(json));
        Assert.Contains(named, refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>Every target of the shipped inspections is a part of what each inspects; a misnamed one is refused with its field.</summary>
    [Theory]
    [InlineData("works-truck.json")]
    [InlineData("work-site.json")]
    [InlineData("us/works-truck.json")]
    [InlineData("us/work-site.json")]
    public void EachTargetIsAPartOfWhatIsInspected(string file)
    {
        var text = File.ReadAllText(Path.Combine(Product.ContentFolder, "apps", "Q712", "scenarios", file));
        // No problems in the file as shipped, so the one found below comes from the changed label
        // alone.
        Assert.Empty(SafetyCheckScene.Problems(text, file));

        var target = RemoteScenarioData.CreateFromJSON(text).ActionZoneDetails![1].ActionPointDetails![0].TargetLabel;
        // A Regex is used because its Replace takes a count: only the first place where the label
        // stands is changed, even if other questions share it. Escape makes the label match
        // literally.
        var misnamed = new System.Text.RegularExpressions.Regex(System.Text.RegularExpressions.Regex.Escape($"\"{target}\"")).Replace(text, "\"Spare wheel carrier\"", 1);
        // Narrowed to the label's own field, so a problem reported on another field would not
        // upset the count of one.
        var problem = Assert.Single(SafetyCheckScene.Problems(misnamed, file), static problem => problem.Field.EndsWith("._targetLabel", StringComparison.Ordinal));
        Assert.Contains("\"Spare wheel carrier\", which is no part of the inspection", problem.Sentence, StringComparison.Ordinal);
    }

    [Fact]
    public void TheScenariosThatShipAreSoundAndUseEveryKindOfQuestion()
    {
        var folder = Path.Combine(Product.ContentFolder, "apps", "Q712", "scenarios");
        // The search goes into subfolders, so the US editions are read as well. CreateFromJSON
        // throws on a scenario that cannot be finished, so reading them all is itself the check
        // that they are sound.
        var scenarios = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Order().Select(File.ReadAllText).Select(static text => RemoteScenarioData.CreateFromJSON(text)).ToList();

        Assert.True(scenarios.Count >= 2);
        Assert.All(scenarios, scenario =>
        {
            Assert.True(scenario.Questions.Count() >= 12 && scenario.ActionZoneDetails!.Count >= 3, scenario.ScenarioTitle);
        });
        var questions = scenarios.SelectMany(static scenario => scenario.Questions).ToList();
        // Compares against all the enum's values in order, so a scoring method added to the enum
        // fails here until some shipped scenario uses it.
        Assert.Equal(Enum.GetValues<QuestionScoreMethod>(), questions.Select(static question => question.QuestionScoreMethod).Distinct().Order());
        Assert.Contains(questions, static question => question.IsTrueOrFalse);
        Assert.Contains(questions, static question => question.LinkNextQuestion);
        Assert.Contains(questions, static question => question.IsBonusQuestion);
    }

    /// <summary>
    /// The US edition of a scenario differs from the UK one only in its words, and for the road, in where its markers stand, on the
    /// other side: the same zones, questions, answers counted and ticked, scoring, links, and markers with their narration and
    /// locks. Its keep sign points the other way.
    /// </summary>
    [Theory]
    [InlineData("works-truck.json", false)]
    [InlineData("work-site.json", true)]
    public void TheUsEditionAsksAndScoresAsTheUkOne(string file, bool standsAcross)
    {
        var folder = Path.Combine(Product.ContentFolder, "apps", "Q712", "scenarios");
        // Places are left out of both editions or of neither. For the works truck they stay in, so
        // there the markers must stand in the same spots too.
        var uk = Scoring(File.ReadAllText(Path.Combine(folder, file)), withoutPlaces: standsAcross);
        var us = Scoring(File.ReadAllText(Path.Combine(folder, "us", file)), withoutPlaces: standsAcross);

        // Target labels are kept in the comparison, so the one sign that differs is renamed on the
        // UK side first. The texts are compared whole, so keys must also come in the same order in
        // both files.
        Assert.Equal(uk.Replace("Keep right sign", "Keep left sign", StringComparison.Ordinal), us);
    }

    /// <summary>The scenario without its words, its answers only counted, and the markers' places and facings left out if asked.</summary>
    private static string Scoring(string json, bool withoutPlaces)
    {
        // Worked on as raw JSON and not as a RemoteScenarioData, so a key present in one edition
        // and absent from the other shows up, where a record would fill in its usual value.
        var scenario = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        scenario.Remove("_scenarioTitle");
        foreach (var zone in scenario["_actionZoneDetails"]!.AsArray())
        {
            zone!.AsObject().Remove("_zoneName");
            foreach (var question in zone["_actionPointsDetails"]!.AsArray())
            {
                var fields = question!.AsObject();
                fields.Remove("_questionTitle");
                fields.Remove("_questionText");
                // The count stands in for the words: ["Yes", "No"] becomes 2, so wording may
                // differ but a missing answer still shows. The ticks in "_correctAnswers" are left
                // as they are.
                fields["_questionAnswers"] = fields["_questionAnswers"]!.AsArray().Count;
            }
        }

        // When places are to be compared, the loop runs over an empty list and the markers stay
        // whole.
        foreach (var marker in withoutPlaces ? scenario["_destinationDetails"]!.AsArray() : [])
        {
            // Only the position along x and z and the turn about y are dropped. A marker's other
            // keys, such as its clips and the destinations it unlocks, are still compared.
            foreach (var place in (ReadOnlySpan<string>)["_xTransformX", "_xTransformZ", "_yTransformY"])
            {
                marker!.AsObject().Remove(place);
            }
        }

        return scenario.ToJsonString();
    }
}
