using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using ArtRoad = Kalvor.Art.Road;

namespace Q714_Flagger;

/// <summary>
/// The work site: a single carriageway along x, closed round x = 0 for a trench in the codirectional lane (traffic towards +x), with
/// shuttle working under two flaggers. Post A stands on the closed lane's verge before the lead-in taper, watching traffic come from
/// -x; post B on the far verge beyond the exit taper, watching traffic come from +x. Both see the whole closure. Advance signs stand
/// either way, and cars halt about 20 m before their post. The numbers here are drawn for traffic that keeps right, with the
/// codirectional lane at z = -3; where traffic keeps left every place goes across the road's middle.
/// </summary>
public static class FlaggerSite
{
    public const float PostX = 24, PostZ = 7.4f, LaneZ = 3;

    /// <summary>Metres either side of the works over which the codirectional route swings into the other lane and back.</summary>
    private const float SwerveStart = -36, SwerveFull = -18, SwerveBack = 24, SwerveHome = 44;

    /// <summary>How the places below, drawn for traffic that keeps right, are laid out for the locale's.</summary>
    public static KeptSide Layout(RoadLocale locale) => new(locale, drawnFor: RoadLocale.US);

    /// <summary>Posts A to D. A and B work the closure; C and D stand further out, for the third and fourth learners.</summary>
    public static TransformValuesE[] Posts(RoadLocale locale) => Laid(locale,
    [
        new(new(-PostX, 0, -PostZ), new(0, 270, 0), Vector3.One),
        new(new(PostX, 0, PostZ), new(0, 90, 0), Vector3.One),
        new(new(-PostX - 16, 0, -PostZ - 1.5f), new(0, 270, 0), Vector3.One),
        new(new(PostX + 16, 0, PostZ + 1.5f), new(0, 90, 0), Vector3.One),
    ]);

    /// <summary>Where the educator watches from, on post A's verge facing the works; the second place serves the view switch.</summary>
    public static TransformValuesE[] EducatorPlaces(RoadLocale locale) => Laid(locale,
    [
        new(new(-8, 0, -10.5f), new(0, 20, 0), Vector3.One),
        new(new(10, 0, 10.5f), new(0, 200, 0), Vector3.One),
    ]);

    public static Vector3 CodirectionalSpawn(RoadLocale locale) => Layout(locale).Point(new(-480, 0, -LaneZ));

    public static Vector3 OncomingSpawn(RoadLocale locale) => Layout(locale).Point(new(480, 0, LaneZ));

    /// <summary>Outside post A's verge, under 300 m out so that it rings past both posts.</summary>
    public static Vector3 CyclistStart(RoadLocale locale) => Layout(locale).Point(new(-280, 0, -5.5f));

    /// <summary>The carriageway: 4 m lanes either side of a hatched 2 m middle, so that the lanes' centres are 6 m apart.</summary>
    public static ArtRoad Carriageway(RoadLocale locale) =>
        new(locale) { LaneWidth = 4, MedianWidth = 2, ShoulderWidth = 1, ForwardSide = Layout(locale).Sign * -1 };

    /// <summary>
    /// The main road's: wider lanes round a painted middle, so that their centres lie where the traffic drives, and a narrower
    /// shoulder, so that its rails stand where the posts are clear of them.
    /// </summary>
    public static ArtRoad MainRoad(RoadLocale locale) => Carriageway(locale) with { LaneWidth = 5, MedianWidth = (2 * LaneZ) - 5, ShoulderWidth = 0.5f };

    /// <summary>The codirectional route's z at x: its lane, eased over into the other lane past the works and back.</summary>
    public static float RouteSwerve(RoadLocale locale, float x)
    {
        var over = x < SwerveFull ? Ease((x - SwerveStart) / (SwerveFull - SwerveStart)) : 1 - Ease((x - SwerveBack) / (SwerveHome - SwerveBack));
        return Layout(locale).Across(-LaneZ + (2 * LaneZ * over));

        static float Ease(float u) => Road.Ease(u);
    }

    /// <summary>
    /// The cyclist's line across the road at x: its own, at the outer edge of the codirectional lane, swung over with the codirectional
    /// route past the works, so that it rides the open lane there rather than through the cones.
    /// </summary>
    public static float CyclistLine(RoadLocale locale, float x)
    {
        var start = CyclistStart(locale);
        return start.Z + RouteSwerve(locale, x) - RouteSwerve(locale, start.X);
    }

    /// <summary>The three work sites in index order: a country road, a town street and a main road, each with its own sound.</summary>
    public static SceneObject Environments(RoadLocale locale, SceneObject intro)
    {
        var selector = new SceneObject("Environments").With(new EnvironmentSelector { IntroEnvironment = intro });
        var road = Carriageway(locale);
        selector.Add(Environment("Country road", Surroundings.CountryRoad(WorkSites.Dug(road)), road, Sounds.CountryAmbience));
        selector.Add(Environment("Town street", Surroundings.TownStreet(WorkSites.Dug(road)), road, Sounds.TownAmbience));
        var main = MainRoad(locale);
        selector.Add(Environment("Main road", Surroundings.Highway(WorkSites.Dug(main)), main, Sounds.HighwayAmbience));
        return selector;
    }

    /// <summary>The briefing yard behind the depot, with its own sound.</summary>
    public static SceneObject Intro(RoadLocale locale)
    {
        var yard = new SceneObject("Briefing yard");
        yard.Add(Surroundings.DepotYard(locale));
        yard.Add("Yard sound").With(new SoundSource { Clip = Sounds.DepotAmbience, Loops = true, PlaysOnStart = true });
        return yard;
    }

    /// <summary>The count of crashes on a board beside post A, where the educator sees it from the verge.</summary>
    public static SceneObject IncidentSign(RoadLocale locale)
    {
        // Its face turned to post A, ten metres off.
        var sign = Layout(locale).Place(new SceneObject("Incident sign"), -14, 0, -9.5f, yaw: 102);
        sign.Add(Model.Once("Sign post", static model => model.Add(Shape.Cylinder(0.05f, 1.9f, 8), Palette.Aluminium)).ToObject()).At(0, 0, 0.05f);
        var board = sign.Add(Ui.Board("Incident board", readFrom: 6)).At(0, 2.1f, 0);
        var panel = board.AddPanel(240);
        panel.AddOverline("Incidents");
        var count = panel.AddTitle("0");
        count.Object.Name = "Incident count";
        sign.With(new HighwaySignFeedback { IncidentCountText = count });
        return sign;
    }

    private static SceneObject Environment(string name, SceneObject surroundings, ArtRoad road, SoundClip ambience)
    {
        var environment = new SceneObject(name);
        environment.Add(surroundings);
        var closure = environment.Add(WorkSites.OneLaneClosure(road, signSpacing: 30));

        // The posts are the exercise's own.
        closure.Children.Where(static child => child.Name == "Traffic controller").ToList().ForEach(static controller => controller.DestroyNow());
        environment.Add("Site sound").With(new SoundSource { Clip = ambience, Loops = true, PlaysOnStart = true });
        return environment;
    }

    private static TransformValuesE[] Laid(RoadLocale locale, TransformValuesE[] drawn)
    {
        var layout = Layout(locale);
        return [.. drawn.Select(place => place with { Position = layout.Point(place.Position), Rotation = layout.Euler(place.Rotation) })];
    }
}
