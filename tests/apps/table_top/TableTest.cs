using Kalvor.Engine.Physics;

namespace Q708_TableTop.Tests;

/// <summary>
/// A stage with one table document, a table whose detection box runs 2 m along x (-1 .. 1) and 1 m across z (-0.5 .. 0.5) with its
/// surface at height 0, and settings for every item kind. Documents are written in C# with real distances at scale 1:100 x 1.
/// </summary>
public abstract class TableTest : EngineTest
{
    protected StageBehaviour Stage { get; private set; } = null!;

    protected KalvorTable Table { get; private set; } = null!;

    protected AppBehaviour Root { get; private set; } = null!;

    protected static RemoteSceneData Document(string json) => RemoteSceneData.CreateFromJSON(json, "test.json")
        ?? throw new InvalidOperationException("The test's document was refused.");

    /// <summary>Builds the stage round the document, validated as the app does when it starts.</summary>
    protected RemoteSceneData Open(string json, Material? wrong = null, Material? own = null, SurfaceSegment[]? surfaces = null, Vector2? size = null, StageResources? resources = null)
    {
        var scene = Document(json);
        var graphic = new SceneObject("Graphic").With(new PlacementGraphic()).With(new MeshRenderer(Primitives.Cube, own ?? Material.Plain));
        PlacementSettings Kind(string label) => new() { ItemGraphic = graphic.Get<PlacementGraphic>(), ItemBookCaseDetails = new() { IconLabel = label } };
        resources ??= new StageResources
        {
            PositionalItemSettings = [.. Enum.GetValues<AppEnums.PositionalItemType>().Skip(1).Select(kind => Kind(kind.ToString()))],
            DelineationItemSettings = [.. Enum.GetValues<AppEnums.DelineatorItemType>().Skip(1).Select(kind => Kind(kind.ToString()))],
            InCorrectColorMaterial = wrong,
            SurfaceSegmentTemplates = surfaces ?? [],
        };
        Root = World.Add("Root").Add(new AppBehaviour { Mute = true, Resources = new AppResources() });
        Root.RemoteScenes = [scene];
        AppBehaviour.Config = new AppConfig(new RemoteAppParameters());
        AppBehaviour.CurrentTableIndex = 0;
        Stage = Root.Object.Add("Stage").Add(new StageBehaviour { Mute = true, Resources = resources });
        Root.MostRecentlyCreatedChild = Stage;
        Stage.StageInitialized = true;
        var (length, depth) = (size?.X ?? 2, size?.Y ?? 1);
        World.Add("Volume").With(new DetectionVolume()).With(new BoxCollider { Size = new(length, 0.2f, depth), Centre = new(0, -0.1f, 0) });
        Table = World.Add("Table").Add(new KalvorTable());
        World.Add("Tables").With(new TablesManager());
        Step();
        TablesManager.ActiveTable = Table;
        Table.InitializeDetectionBounds();
        scene.OnValidate();
        return scene;
    }

    /// <summary>An item of a group, standing on the table at (along, across) metres.</summary>
    protected PlacementItem Place(TrafficSystemID group, float x, float z, int delineationIndex = 0)
    {
        var item = Table.Object.Add($"Item {x} {z}").Add(new PlacementItem { TrafficSystemID = group, DelineationTypeIndex = delineationIndex });
        item.Transform.Position = new(x, 0, z);
        Step();
        return item;
    }

    protected static TrafficSystemID Sign(AppEnums.PositionalItemType kind, int place = 0,
        AppEnums.TrafficSystemCategory category = AppEnums.TrafficSystemCategory.SIGN) => new(category, kind, place, MathEnums.Ordinal.ZEROTH);
}
