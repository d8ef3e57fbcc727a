namespace Kalvor.Desktop;

/// <summary>How finely the renderer draws.</summary>
public enum Quality
{
    /// <summary>No shadows and no smoothing of edges, for a machine that has neither a graphics processor nor cores to spare.</summary>
    Low,

    /// <summary>What software GL can keep up: edges are smoothed by a filter, and second cameras draw less often.</summary>
    Medium,

    /// <summary>Multisampled, with softer shadows and textures that stay sharp at a slant.</summary>
    High,
}
