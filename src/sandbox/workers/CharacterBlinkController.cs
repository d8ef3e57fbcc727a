using Kalvor.Engine.Animation;

/// <summary>Makes a character blink now and then, at a random wait between blinks.</summary>
public sealed class CharacterBlinkController : Component
{
    [field: NotCopied]
    public Animator? anim { get; set; }

    /// <summary>Seconds.</summary>
    public float minTimeBetweenBlinks { get; set; } = 3;

    /// <summary>Seconds.</summary>
    public float maxTimeBetweenBlinks { get; set; } = 5;

    [field: NotCopied]
    public float timeSinceLastBlink { get; set; }

    /// <summary>Seconds until the next blink.</summary>
    [field: NotCopied]
    public float blinkTimeWait { get; set; }

    protected override void OnStart()
    {
        anim = Object.Find<Animator>();
        blinkTimeWait = Chance.Between(minTimeBetweenBlinks, maxTimeBetweenBlinks);
    }

    protected override void OnFrame()
    {
        if (timeSinceLastBlink < blinkTimeWait)
        {
            timeSinceLastBlink += GameTime.FrameSeconds;
        }

        // At least, not beyond: a wait met exactly would otherwise never end.
        if (timeSinceLastBlink >= blinkTimeWait)
        {
            timeSinceLastBlink = 0;
            blinkTimeWait = Chance.Between(minTimeBetweenBlinks, maxTimeBetweenBlinks);
            anim.OrNone()?.SetTrigger("Blink");
        }
    }
}
