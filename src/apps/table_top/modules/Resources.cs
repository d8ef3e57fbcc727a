namespace Q708_TableTop;

/// <summary>The app's resources: the materials table pieces and lobby buttons wear while they fade.</summary>
public sealed class AppResources : ResourcesModule
{
    public AppResources() => Name = AppStrings.APP_RESOURCES;

    /// <summary>Worn by every table piece until it materializes.</summary>
    public Material? PhaseMaterial { get; init; }

    public Material? SelectedMaterial { get; init; }
}

/// <summary>The stage's resources: materials, the table's templates, the item template and every item kind's settings.</summary>
public sealed class StageResources : ResourcesModule
{
    public StageResources() => Name = AppStrings.STAGE_RESOURCES;

    /// <summary>The running stage's set.</summary>
    public static StageResources? Current => StageBehaviour.StageInstance?.StageAssets;

    public Material? CorrectColorMaterial { get; init; }

    public Material? InCorrectColorMaterial { get; init; }

    /// <summary>0 for a wrong item's marker, 1 for the marker of one being held.</summary>
    public Material[] ErrorMarkerMaterials { get; init; } = [];

    public SceneObject? TableBaseTemplate { get; init; }

    public TableLegPair? TableLegPairTemplate { get; init; }

    public PlacementItem? PlacementItemTemplate { get; init; }

    /// <summary>By <see cref="AppEnums.BaseSegmentType"/>.</summary>
    public TableSegment?[] TableSegmentTemplates { get; init; } = [];

    public TableSegment? TableTerminusStartTemplate { get; init; }

    public TableSegment? TableTerminusEndTemplate { get; init; }

    /// <summary>By <see cref="AppEnums.SurfaceSegmentType"/>.</summary>
    public SurfaceSegment?[] SurfaceSegmentTemplates { get; init; } = [];

    /// <summary>By <see cref="AppEnums.WorkZoneType"/>.</summary>
    public WorkZone?[] WorkZoneTemplates { get; init; } = [];

    /// <summary>By locale.</summary>
    public LocalizedPlacementSettings[] LocalizedItems { get; init; } = [];

    /// <summary>By item kind minus one; the target locale's when the app is localized.</summary>
    public PlacementSettings[] PositionalItemSettings
    {
        get => AppBehaviour.Instance is { UseLocalization: true } && (int)InitOptions.TargetLocale is var locale && locale >= 0 && locale < LocalizedItems.Length
            ? LocalizedItems[locale].PositionalItemSettings
            : field;
        init;
    } = [];

    /// <summary>By delineator kind minus one.</summary>
    public PlacementSettings[] DelineationItemSettings { get; init; } = [];

    public PlacementGraphic? DefaultPlacementGraphic { get; init; }

    public PlacementSettings? PositionalSettingsOf(AppEnums.PositionalItemType kind) => SettingsAt(PositionalItemSettings, (int)kind);

    public PlacementSettings? DelineationSettingsOf(AppEnums.DelineatorItemType kind) => SettingsAt(DelineationItemSettings, (int)kind);

    public SurfaceSegment? SurfaceSegmentTemplate(AppEnums.SurfaceSegmentType type) =>
        (int)type < SurfaceSegmentTemplates.Length ? SurfaceSegmentTemplates[(int)type] : null;

    public WorkZone? WorkZoneTemplateOf(AppEnums.WorkZoneType type) => (int)type < WorkZoneTemplates.Length ? WorkZoneTemplates[(int)type] : null;

    /// <summary>Kind k reads entry k - 1; NONE reads entry 0.</summary>
    private static PlacementSettings? SettingsAt(PlacementSettings[] settings, int kind)
    {
        var index = Math.Max(0, kind - 1);
        return index < settings.Length ? settings[index] : null;
    }
}

/// <summary>The actor's resources.</summary>
public sealed class ActorResources() : CheckOnlyResources(AppStrings.ACTOR_RESOURCES);
