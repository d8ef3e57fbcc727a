using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>
/// All that may differ between the things of one batch, as the vertex shader reads it. A material's numbers are here, so that copies
/// of one material still share a batch.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Instance(Vector4 WorldX, Vector4 WorldY, Vector4 WorldZ, Vector4 Colour, Vector4 Finish, Vector4 Tiling)
{
    public const uint FirstAttribute = 4;
    public const uint Attributes = 6;

    public static Instance Of(in DrawItem item)
    {
        var (world, material) = (Matrix4x4.Transpose(item.ToWorld), item.Material);
        var colour = material.Colour * item.Tint;
        var tiling = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        return new(world.X, world.Y, world.Z, colour.AsVector(), material.Emission.AsVector() with { W = material.Gloss }, tiling);
    }
}
