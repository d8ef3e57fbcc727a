namespace Q708_TableTop;

/// <summary>
/// A built table: a copy of its document, its dimensions, surface height and the box in which placed items are judged. It lays out
/// the document's work zones and runs the set-up that fades the view around the rig, shelves, documents and score sheet.
/// </summary>
public class KalvorTable : Component
{
    [NotCopied] private Routine? _setRoutine;
    [NotCopied] private RemoteSceneData _tableData = RemoteSceneData.Empty;
    [NotCopied] private protected Bounds _detectionBounds;
    [NotCopied] private protected Bounds _overallBounds;
    [NotCopied] private protected Vector3 _tableDimensions;

    public RemoteSceneData TableData { get => _tableData; set => _tableData = value; }

    /// <summary>Metres: the floor's depth and the table's height.</summary>
    public virtual float SurfacePosition => (StageBehaviour.StageInstance?.FloorDepthInMeters ?? 0) + TableDimensions.Y;

    /// <summary>Length (x), surface height (y) and depth (z), metres.</summary>
    public virtual Vector3 TableDimensions { get => _tableDimensions; set => _tableDimensions = value; }

    public Bounds DetectionBounds => EnsureBounds(ref _detectionBounds);

    public Bounds OverallBounds => EnsureBounds(ref _overallBounds);

    public virtual bool ValidateData(RemoteSceneData tableData)
    {
        if (!AppBehaviour.TableDataValid)
        {
            return false;
        }

        if (tableData.TableDetails.UseBespokeTable)
        {
            return true;
        }

        if (!tableData.TableDetails.HasSegmentGroupArray)
        {
            Log.Error(AppStrings.ERROR_SEGMENTS_MISSING);
            return false;
        }

        if (tableData.TableDetails.TableSegmentGroups.Length == 0)
        {
            Log.Error(AppStrings.ERROR_SEGMENTS_EMPTY);
            return false;
        }

        return true;
    }

    public virtual void Initialize(RemoteSceneData tableData)
    {
        if (!ValidateData(tableData))
        {
            return;
        }

        _tableData = tableData;
        _tableDimensions = Vector3.Zero;
        _detectionBounds = default;
        UserRigManager.Instance?.InitializeManualPositions();
        GenerationAudio(false);
    }

    /// <summary>
    /// The first detection volume's box, its floor where its centre was. The box is in world space already, so a table moved by its
    /// location modifiers is judged where it stands.
    /// </summary>
    public void InitializeDetectionBounds()
    {
        if (World.Find<DetectionVolume>() is not { } volume || volume.Object.Find<Kalvor.Engine.Physics.BoxCollider>() is not { } box)
        {
            return;
        }

        var bounds = box.Bounds;
        var centre = bounds.Centre + new Vector3(0, bounds.Extents.Y, 0);
        _detectionBounds = Bounds.Around(centre, bounds.Size);
    }

    /// <summary>Fades to black, then sets the table up.</summary>
    public void InitializeSetting() =>
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 2, mainOnly: true, onComplete: StartSetRoutine);

    public void StartSetRoutine()
    {
        StopSetRoutine();
        _setRoutine = StartRoutine(SetRoutine());
    }

    public void StopSetRoutine()
    {
        _setRoutine?.Stop();
        _setRoutine = null;
    }

    public SoundSource? GenerationAudio(bool secondary) =>
        StageBehaviour.StageInstance?.StageAudio?.Play(AudioType.SFX, secondary ? 1 : 0, cancelRunning: false, loop: false, Object);

    public void NarrationAudio()
    {
        if (AppManager.ActiveAppDetails?.ExampleMode != true && StageBehaviour.StageInstance is { } stage)
        {
            stage.PlayNarration(stage.NarrationState(true), true);
        }
    }

    /// <summary>A normal exercise shows only the pre-placed items; an example shows the whole layout.</summary>
    public void DemonstrateItems()
    {
        var example = AppManager.ActiveAppDetails?.ExampleMode == true || StageBehaviour.StageInstance?.ForcedExample == true;
        ItemDemonstrator.DemonstrateItems(this, prePlaceItemsOnly: !example, developerRequested: false);
    }

    public virtual void SetWorkZones()
    {
        foreach (var group in _tableData.PlacementDetails.WorkZoneGroups)
        {
            if (group.WorkZoneTemplate is not null && group.WorkZones is { Length: > 0 } zones)
            {
                Array.ForEach(zones, zone => CreateWorkZone(group, zone));
            }
        }
    }

    public virtual void CreateWorkZone(RemoteWorkZoneDimensionsGroup group, RemoteZoneDimensions zone)
    {
        var template = group.WorkZoneTemplate!;
        var holder = new SceneObject(template.Object.Name);
        Object.Add(holder);
        holder.Transform.Position = Vector3.Zero;
        holder.Transform.Rotation = Quaternion.Identity;
        var overall = OverallBounds;
        var size = TableDimensions;
        var start = zone.ZoneStartInMeters / 100;
        var across = zone.PercentageInRoad;
        var position = new Vector3(overall.Centre.X - size.X / 2 + start, SurfacePosition + 0.001f, overall.Centre.Z - size.Z / 2 + across / 100 * size.Z);
        var made = template.Object.Copy(holder, position, Quaternion.FromEuler(new Vector3(90, 0, 0))).Get<WorkZone>();
        made.SetZone(zone.ZoneEndInMeters - zone.ZoneStartInMeters, zone.PercentageOfRoad);
    }

    protected override void OnDestroy() => StopSetRoutine();

    private Bounds EnsureBounds(ref Bounds field)
    {
        if (field.Size.LengthSquared() < 1e-10f)
        {
            field = Object.CalculateCombinedBounds();
        }

        return field;
    }

    private Steps SetRoutine()
    {
        yield return Wait.EndOfFrame;
        UserRigManager.Instance?.Orient();
        BookCaseManager.Instance?.Initialize();
        DocumentManager.Instance?.Initialize();
        ScoreSheetManager.Instance?.InitializePosition();
        yield return Wait.EndOfFrame;
        SetWorkZones();
        DemonstrateItems();
        // The training clip and its captions began with the scene, behind the black: they start again once the table is in view.
        InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 2, mainOnly: false, onComplete: static () =>
        {
            if (TrainingViewer.Instance is { } viewer && viewer.Object.ActiveInWorld)
            {
                viewer.StartNarrationRoutine();
            }
        });
        if (GenerationAudio(true) is { } source)
        {
            yield return Wait.While(() => source.IsLive() && source.IsPlaying);
        }
        else
        {
            yield return Wait.EndOfFrame;
        }

        NarrationAudio();
    }
}
