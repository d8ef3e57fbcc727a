namespace Q714_Flagger;

/// <summary>A decorative baton that turns on a carousel. Scene events spin it, and the spin decays back to the resting speed.</summary>
public sealed class MenuBaton : Component
{
    /// <summary>Degrees a second.</summary>
    public const float RESTING_SPIN = 32;
    public const float LOWERED_SPIN = 8;
    public const float SPUN = 3200;

    /// <summary>Degrees a second lost in a frame when settling back to rest, and otherwise.</summary>
    private const float RestingDecay = 20;
    private const float Decay = 1;

    [NotCopied] private Carousel? _carousel;

    [field: NotCopied]
    public float CurrentSpin { get; private set; } = RESTING_SPIN;

    public void Initialize() => _carousel = Object.FindBelow<Carousel>();

    public void SpinCarousel() => _carousel.OrNone()?.Speed = SPUN;

    public void RestoreCarousel() => CurrentSpin = RESTING_SPIN;

    public void LowerCarousel() => CurrentSpin = LOWERED_SPIN;

    protected override void OnCreate() => Initialize();

    protected override void OnFrame()
    {
        if (!_carousel.IsLive())
        {
            return;
        }

        if (_carousel.Speed > CurrentSpin)
        {
            _carousel.Speed -= CurrentSpin == RESTING_SPIN ? RestingDecay : Decay;
        }
        else if (_carousel.Speed < CurrentSpin)
        {
            _carousel.Speed += Decay;
        }
    }
}
