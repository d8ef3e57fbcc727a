namespace Kalvor.Desktop;

/// <summary>How triangles are culled, tested and written.</summary>
internal readonly record struct RasterState(
    bool Blends = false,
    bool WritesDepth = false,
    bool IgnoresDepth = false,
    bool DoubleSided = false,
    bool Mirrored = false,
    int DepthBias = 0);
