namespace Kalvor.Art;

/// <summary>A warning lamp that flashes twice and rests. Switched off, it shows only its dull lens.</summary>
public sealed class Beacon : Component
{
    private const float CycleSeconds = 0.8f;

    [NotCopied] private float _seconds;

    public Renderer? Light { get; set; }

    /// <summary>How far through the cycle it starts, 0 to 1.</summary>
    public float Phase { get; set; }

    /// <summary>A lens of any shape about the origin, with the light that flashes in it.</summary>
    public static SceneObject Of(string name, Shape lens, Colour colour, float phase = 0)
    {
        var lamp = Model.Make(name, model => model.Add(lens, colour.Shaded(0.7f), Finish.Glossy)).ToObject();
        var glare = Colour.Blend(colour, Colour.White, 0.12f).Shaded(1.6f);
        var light = lamp.Add(Model.Make("Light", model => model.Add(lens.Smooth(100).Raised(0.01f), glare, Finish.Glow)).ToObject())
            .Get<Renderer>();
        (light.CastsShadow, light.Enabled) = (false, false);
        return lamp.With(new Beacon { Light = light, Phase = phase });
    }

    protected override void OnFrame()
    {
        _seconds = Maths.Wrap(_seconds + GameTime.FrameSeconds, CycleSeconds);
        Light?.Enabled = Maths.Wrap((_seconds / CycleSeconds) + Phase, 1) is < 0.2f or (> 0.28f and < 0.48f);
    }

    protected override void OnDisable() => Light.OrNone()?.Enabled = false;
}
