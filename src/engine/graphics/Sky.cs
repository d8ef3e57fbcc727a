namespace Kalvor.Engine;

/// <summary>The light and air of a place: sun, sky and haze. The one enabled last holds; with none, the defaults do.</summary>
public sealed class Sky : Component
{
    private static readonly List<Sky> Listed = [];
    private static readonly Sky Default = new();

    public static Sky Current => Listed.Count > 0 ? Listed[^1] : Default;

    /// <summary>The heading on which the sun stands, in degrees.</summary>
    public float SunYaw { get; set; } = 215;

    /// <summary>Degrees above the horizon.</summary>
    public float SunHeight { get; set; } = 48;

    public Vector3 TowardsSun => Quaternion.FromEuler(-SunHeight, SunYaw, 0) * Vector3.Forward;

    public Colour SunLight { get; set; } = Colour.Hex(0xFFF1DA);

    /// <summary>What falls on a surface that faces up, out of the sun.</summary>
    public Colour SkyLight { get; set; } = Colour.Hex(0xA5B8D2);

    /// <summary>What falls on a surface that faces down.</summary>
    public Colour GroundLight { get; set; } = Colour.Hex(0x8A8474);

    public Colour Zenith { get; set; } = Colour.Hex(0x4A8BD6);

    /// <summary>The sky at the horizon, and the colour of the haze.</summary>
    public Colour Horizon { get; set; } = Colour.Hex(0xD3E3EE);

    /// <summary>Metres at which haze has half hidden things.</summary>
    public float HazeDistance { get; set; } = 450;

    /// <summary>0 is a clear sky, 1 overcast.</summary>
    public float CloudCover { get; set; } = 0.4f;

    /// <summary>Turns the clouds about the vertical, in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>Metres from the viewer within which shadows are drawn; shorter is sharper, and 0 is none.</summary>
    public float ShadowDistance { get; set; } = 45;

    protected override void OnEnable() => Listed.Add(this);

    protected override void OnDisable() => Listed.Remove(this);
}
