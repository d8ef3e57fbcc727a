using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kalvor.Engine.UI;

/// <summary>A shape in the atlas: its page (none if it is blank), where it lies there, and the rectangle it covers with +y up.</summary>
internal readonly record struct Patch(Texture? Page, Area Uv, Area Area);

/// <summary>The pages of distance fields that all canvases share. Each begins with a ramp, which gives panels their edges.</summary>
internal static class Atlas
{
    private const int Side = 1024;
    private const int RampSide = 64;

    /// <summary>The texels over which the ramp rises. It is steep, or its 256 levels would show as steps in a magnified edge.</summary>
    private const float RampRun = 18;

    /// <summary>Clear texels between shapes, so that mipmaps do not mix them.</summary>
    private const int Gutter = 4;

    private static Texture? _page;
    private static int _x, _y, _shelfHeight;

    public static Texture Page => _page ?? NewPage();

    /// <summary>Where a page has the field at a depth inside an edge, from -1 to 1.</summary>
    public static Vector2 Ramp(float depth) => new Vector2((RampSide / 2) + (depth * 0.4f * RampRun), RampSide / 2) / Side;

    /// <summary>Adds an outline at one texel to the unit.</summary>
    public static Patch Add(SKPath path)
    {
        if (path.IsEmpty)
        {
            return default;
        }

        var box = SKRectI.Inflate(SKRectI.Ceiling(path.TightBounds, outwards: true), DistanceField.Spread, DistanceField.Spread);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Math.Max(box.Width, box.Height), Side - RampSide - Gutter, nameof(path));
        var page = Page;
        if (_x + box.Width > Side)
        {
            (_x, _y, _shelfHeight) = (0, _y + _shelfHeight + Gutter, 0);
        }

        if (_y + box.Height > Side)
        {
            page = NewPage();
        }

        DistanceField.Write(path, box, page, _x, _y);
        page.Changed();
        var uv = new Area(new Vector2(_x, _y + box.Height) / Side, new Vector2(_x + box.Width, _y) / Side);
        (_x, _shelfHeight) = (_x + box.Width + Gutter, Math.Max(_shelfHeight, box.Height));
        return new(page, uv, Area.At(box.Left, -box.Bottom, box.Width, box.Height));
    }

    private static Texture NewPage()
    {
        _page = new Texture(Side, Side) { Name = "Interface shapes" };
        MemoryMarshal.Cast<byte, uint>(_page.Pixels.AsSpan()).Fill((Colour.White with { A = 0 }).Packed);
        for (var i = 0; i < RampSide * RampSide; i++)
        {
            _page[i % RampSide, i / RampSide] = Colour.White with { A = 0.5f + (((i % RampSide) + 0.5f - (RampSide / 2)) / RampRun) };
        }

        (_x, _y, _shelfHeight) = (RampSide + Gutter, 0, RampSide);
        return _page;
    }
}
