namespace Kalvor.SafetyCheck.Tests;

/// <summary>A world with the inspection app active, a signed-in client, and a root whose stages carry the scenarios given.</summary>
public abstract class SafetyTest : EngineTest
{
    protected const string ClientName = "Tarmac Ltd";

    protected static AppData App { get; private set; } = new();

    public override void Dispose()
    {
        ResultsSettings.Current = new();
        base.Dispose();
    }

    /// <summary>The app in full mode with its root; the stage is made from the first scenario.</summary>
    protected static StageBehaviour Inspection(params RemoteScenarioData[] scenarios)
    {
        var root = Root(scenarios);
        root.SetStage(true);
        Step();
        return StageBehaviour.StageInstance!;
    }

    protected static AppBehaviour Root(params RemoteScenarioData[] scenarios) => Root(new AppResources(), scenarios);

    protected static AppBehaviour Root(AppResources resources, params RemoteScenarioData[] scenarios)
    {
        LocalDataManager.Initialize();
        // Reports are kept in the results folder, which is the desktop unless named: here, one in the test's own data folder.
        ResultsSettings.Current = ResultsSettings.Current with { ResultsFolder = Path.Combine(Product.DataFolder, "Desktop") };
        App = new(new RemoteAppData("Safety Check", "", 12, 1, 0, false, false, 0, 0));
        AppManager.AppDetails = [App];
        AppManager.ActiveAppCode = AppCode.Q712;
        RemoteDataManager.ClientDetails = new(RemoteClientData.CreateFromJSON($"{{\"_name\":\"{ClientName}\"}}"))
        {
            LearnerDetails = new LearnerData { Name = "Sam Jones", Email = "sam@example.com" },
        };
        KalvorModule[] stages = [.. scenarios.Select(scenario => new SceneObject("Stage").With(new StageBehaviour { ScenarioDetails = scenario }).Get<StageBehaviour>())];
        foreach (var (stage, scenario) in stages.Zip(scenarios))
        {
            foreach (var label in scenario.Questions.Select(static question => question.TargetLabel).Where(static label => label.Length > 0).Distinct())
            {
                stage.Object.Add(label);
            }
        }

        var root = World.Add("App").With(new AppBehaviour { ChildTemplates = stages, Resources = resources }).Get<AppBehaviour>();
        Step();
        return root;
    }

    protected static RemoteActionPointData Question(
        string title, bool[] correct, QuestionScoreMethod method = QuestionScoreMethod.MULTI, string target = "", int[]? at = null, int[]? unlocks = null,
        string[]? answers = null) =>
        new(title, $"What of {title}?", answers ?? [.. correct.Select((_, i) => $"Answer {i + 1}")], correct, method, target, at, unlocks);

    /// <summary>Ticks and completes a question as a submission would.</summary>
    protected static RemoteActionPointData Answered(RemoteActionPointData question, params bool[] ticks)
    {
        question.UserAnswers = [.. ticks];
        question.HasCompleted = true;
        return question;
    }
}
