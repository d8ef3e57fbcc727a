namespace Q708_TableTop;

/// <summary>
/// Everything a table needs, gathered in one asset for those who author tables: the running app reads its stage resources
/// instead, and nothing reads this.
/// </summary>
public sealed class GlobalData : Q700_KalvorBase.ResourcesModule
{
    public GlobalData() => Name = AppStrings.GLOBAL_DATA;

    /// <summary>By <see cref="AppEnums.Environment"/>.</summary>
    public SceneObject[] TableEnvironmentTemplates { get; init; } = [];

    public TableSegment[] TableSegmentTemplates { get; init; } = [];

    public TableSegment? TableTerminusStartTemplate { get; init; }

    public TableSegment? TableTerminusEndTemplate { get; init; }

    public SurfaceSegment[] SurfaceSegmentTemplates { get; init; } = [];

    public WorkZone[] WorkZoneTemplates { get; init; } = [];

    public LocalizedPlacementSettings[] LocalizedItems { get; init; } = [];

    public PlacementSettings[] PositionalItemSettings { get; init; } = [];

    public PlacementSettings[] DelineationItemSettings { get; init; } = [];

    public PlacementGraphic? DefaultPlacementGraphic { get; init; }

    /// <summary>By <see cref="AppEnums.Narration"/>.</summary>
    public SoundClip[] NarrationClips { get; init; } = [];

    public Material[] ErrorMarkerMaterials { get; init; } = [];

    public Material? CorrectColorMaterial { get; init; }

    public Material? InCorrectColorMaterial { get; init; }

    public float BookCaseButtonSpacing { get; init; } = 0.75f;
}

/// <summary>Whether the intro narration may play, and play only once; both flags are raised again whenever the asset is enabled.</summary>
public sealed class AudioObject : Q700_KalvorBase.ResourcesModule
{
    public bool PlayIntroAudioOnce { get; set; } = true;

    public bool PlayIntroAudio { get; set; } = true;

    public void OnEnable() => (PlayIntroAudioOnce, PlayIntroAudio) = (true, true);
}
