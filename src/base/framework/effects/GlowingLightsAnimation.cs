using Kalvor.Engine.Animation;

namespace Q700_KalvorBase;

/// <summary>A lamp: each flash drives the emission of a material of its object's renderer along a curve.</summary>
public abstract class GlowingLamp : Component
{
    public const string SHADER_EMISSION = "_EmissionColor";

    [NotCopied] private Material[] _mats = [];
    private bool _flashLight;
    private float _glow;
    private float _timeToGo;

    /// <summary>The index of the material that glows.</summary>
    public int MatID { get; set; }

    public float Intensity { get; set; } = 5;

    /// <summary>The seconds that one flash lasts.</summary>
    public float GlowLength { get; set; } = 1;

    /// <summary>The emission at full glow, before <see cref="Intensity"/>.</summary>
    public Colour StartEmissionColor { get; set; }

    public Colour OffColor { get; set; }

    /// <summary>The glow over the seconds of a flash.</summary>
    public Curve LerpCurve { get; set; } = new();

    public void FlashON() => (_glow, _flashLight, _timeToGo) = (0, true, 0);

    protected virtual bool Lights(int materialIndex) => materialIndex == MatID;

    protected override void OnStart() => _mats = Object.Find<Renderer>()?.OwnMaterials() ?? [];

    protected override void OnFrame()
    {
        if (!_flashLight)
        {
            return;
        }

        _timeToGo += GameTime.FrameSeconds;
        _glow = LerpCurve.At(_timeToGo);
        _flashLight = _timeToGo <= GlowLength;
        var strength = Intensity * _glow;
        var emission = _flashLight ? StartEmissionColor * new Colour(strength, strength, strength, strength) : OffColor;
        for (var i = 0; i < _mats.Length; i++)
        {
            if (Lights(i))
            {
                _mats[i].Emission = emission;
            }
        }
    }
}

/// <summary>A lamp with one glowing material.</summary>
public class GlowingLightsAnimation : GlowingLamp;

/// <summary>A lamp whose <see cref="GlowingLamp.MatID"/> may be <see cref="EveryMaterial"/>.</summary>
public class AdvancedGlowingLightsAnimation : GlowingLamp
{
    public const string KEYWORD_EMISSION = "_EMISSION";
    public const int EveryMaterial = -1;

    [NotCopied] private Renderer? _rend;

    protected override bool Lights(int materialIndex) => _rend.IsLive() && (MatID == EveryMaterial || base.Lights(materialIndex));

    protected override void OnStart()
    {
        base.OnStart();
        _rend = Object.Find<Renderer>();
    }
}
