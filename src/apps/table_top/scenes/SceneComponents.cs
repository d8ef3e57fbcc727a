using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>Loads the failure scene on a graphics device that is not listed.</summary>
public sealed class GraphicsCardChecker : Component
{
    /// <summary>Exact names, as the drivers give them.</summary>
    public List<string> SupportedGraphicsCards { get; init; } = [];

    [field: NotCopied]
    public bool IsSupported { get; private set; }

    protected override void OnStart()
    {
        // The device that draws now, if any: asking the current one would open a view only to read its name.
        IsSupported = SupportedGraphicsCards.Contains(GraphicsDevice.Attached?.Name ?? "");
        if (!IsSupported && Scenes.Has(AppStrings.SCENE_GRAPHICS_FAIL))
        {
            Scenes.Load(AppStrings.SCENE_GRAPHICS_FAIL);
        }
    }
}

/// <summary>Speaks its line with its character's lips when it starts.</summary>
public sealed class LipSyncStartController : Component
{
    public LipSync? Character { get; init; }

    public SoundClip? Line { get; init; }

    protected override void OnStart()
    {
        if (Character.IsLive() && Line is not null)
        {
            Character.Play(Line);
        }
    }
}

/// <summary>A coned area: a start cone, an end cone and the cones between them, which always end the list.</summary>
public sealed class ConeArea : Component
{
    public enum ConedAreaType { SHOULDER_TAPER, LEAD_TAPER, SECONDARY_TAPER, CHICANE_TAPER, BACKWALL, LONGITUDINAL_RUN, EXIT_TAPER, CARRIAGEWAY_CLOSURE, LEAD_CROSSOVER, EXIT_CROSSOVER }

    public ConedAreaType Type { get; init; }

    public Vector3 StartPosition { get; init; }

    public Vector3 EndPosition { get; init; }

    public int NumberOfCones { get; init; }

    public PlacementItem? ConeTemplate { get; init; }

    public bool TaperFromSign { get; init; }

    [field: NotCopied]
    public List<PlacementItem> Cones { get; } = [];

    protected override void OnCreate()
    {
        if (ConeTemplate is not { } template)
        {
            return;
        }

        Cones.Add(template.Object.Copy(Object, StartPosition, Quaternion.Identity).Get<PlacementItem>());
        Cones.Add(template.Object.Copy(Object, EndPosition, Quaternion.Identity).Get<PlacementItem>());
        for (var i = 0; i < NumberOfCones; i++)
        {
            Cones.Insert(Cones.Count - 2, template.Object.Copy(Object).Get<PlacementItem>());
        }
    }
}

/// <summary>A tool that clears the labels it made; its settings have no reader.</summary>
public sealed class ScaleGenerator : Component
{
    public int StartPoint { get; init; }

    public float Num_Intavals { get; init; }

    public int TotalCount { get; init; }

    public float IntavalSpacing { get; init; }

    public SceneObject? TextTemplate { get; init; }

    public Vector3 engularPosition { get; init; }

    public void RemoveItems() => Object.Children.ToList().ForEach(static child => child.DestroyNow());
}

/// <summary>Turns to the camera, about the axes that are not locked.</summary>
public sealed class LookAtCamera : Component
{
    [NotCopied] private Transform? cameraTransform;

    public bool LockAxisX { get; init; }

    public bool LockAxisY { get; init; }

    public bool LockAxisZ { get; init; }

    protected override void OnFrame()
    {
        if (!cameraTransform.IsLive())
        {
            cameraTransform = Camera.Main.OrNone()?.Transform;
            return;
        }

        var own = Transform.Position;
        var camera = cameraTransform.Position;
        var target = new Vector3(LockAxisX ? own.X : camera.X, LockAxisY ? own.Y : camera.Y, LockAxisZ ? own.Z : camera.Z);
        if (Vector3.DistanceSquared(target, own) > 1e-10f)
        {
            Transform.Rotation = Quaternion.Looking(target - own);
        }
    }
}

/// <summary>Grows children 1 and 2 of its first child into view.</summary>
public sealed class ScaleIntoScene : Component
{
    public void Initialize()
    {
        ScaleChild(1);
        ScaleChild(2);
    }

    public void ScaleChild(int childIndex)
    {
        if (Object.Children.Count > 0 && Object.Children[0].Children.Count > childIndex)
        {
            var child = Object.Children[0].Children[childIndex];
            child.Transform.LocalScale = Vector3.Zero;
            child.Transform.ScaleOverTime(Vector3.One, 1);
        }
    }

    protected override void OnStart() => Initialize();
}

/// <summary>Spaces the objects between consecutive markers evenly on the line between them.</summary>
public sealed class TaperTerminus : Component
{
    public void AlignObjects()
    {
        if (Object.Parent is not { } parent)
        {
            return;
        }

        var markers = parent.FindAllBelow<TaperTerminus>();
        for (var m = 0; m + 1 < markers.Count; m++)
        {
            var (from, to) = (markers[m].Object.SiblingIndex, markers[m + 1].Object.SiblingIndex);
            var run = parent.Children.Skip(from).Take(to - from + 1).ToList();
            if (run.Count < 2)
            {
                continue;
            }

            var (start, end) = (run[0].Transform.Position, run[^1].Transform.Position);
            for (var i = 0; i < run.Count; i++)
            {
                run[i].Transform.Position = Vector3.Lerp(start, end, Math.Clamp(i / (float)(run.Count - 1), 0, 1));
            }
        }
    }
}

/// <summary>Shows the client's logo on its picture.</summary>
public sealed class TableTopLogoLoad : Component
{
    protected override void OnStart()
    {
        if (RemoteDataManager.ClientDetails?.ClientLogo is { } logo && Object.Find<Image>() is { } image)
        {
            image.Sprite = logo;
        }
    }
}

/// <summary>A developer's control that lays out the expected items.</summary>
public sealed class DeveloperButton : Component
{
    public void SpawnExamples() => ItemDemonstrator.DemonstrateItems(TablesManager.ActiveTable, false, true);
}

/// <summary>The bin beside the shelves: an item dropped in it goes.</summary>
public sealed class BinController : Component, ITouchListener
{
    public void OnTouchEnter(Collider other) => other.Object.FindAbove<PlacementItem>()?.RemoveItem(true, true, 2, 0);
}

/// <summary>Who pointed at what; nothing in the app reads or raises it.</summary>
public sealed class KLV_PointerMaster : MonoSingleton<KLV_PointerMaster>
{
    [field: NotCopied] public SceneObject? SelectedObject { get; set; }

    [field: NotCopied] public Action<SceneObject>? TriggerPressed { get; set; }

    [field: NotCopied] public Action<SceneObject>? TriggerRealsed { get; set; }

    [field: NotCopied] public Action? TriggerPressedStandalone { get; set; }
}

/// <summary>Marks a pointer's listener.</summary>
public sealed class KLV_PointerListerner : Component;

/// <summary>Marks the root of the room.</summary>
public sealed class EnvironmentRoot : Component;

/// <summary>Marks the room round the table.</summary>
public sealed class TableEnvironment : Component;

/// <summary>Marks the lobby's narration, which plays once.</summary>
public sealed class RunLobbyAudioOnce : Component
{
    public void SetIntroAudio() { }
}

/// <summary>Marks the hierarchy's views.</summary>
public sealed class CustomHierarchyView : Component;

/// <summary>Marks a placement set by hand.</summary>
public sealed class PreDefinedPlacement : Component;

/// <summary>Marks a camera dolly of the scene.</summary>
public sealed class SceneCameraDolly : Component;

/// <summary>Marks a swing gate's controller.</summary>
public sealed class SwingGateController : Component;

/// <summary>Marks the items a trainee placed.</summary>
public sealed class UserPlacedItems : Component;
