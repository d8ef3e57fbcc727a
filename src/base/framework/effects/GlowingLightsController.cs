namespace Q700_KalvorBase;

/// <summary>Flashes a list of lamps at an interval: in turn, at random, or all together.</summary>
public abstract class LampController<TLamp> : Component where TLamp : GlowingLamp
{
    private bool _start;
    private int _matIndex;
    private int _doublePulseMatIndex;
    private float _timer;
    private float _doublePulseTimer;
    [NotCopied] private Routine? _delayedStartRoutine;

    /// <summary>Drops the last lamp from the list in the next frame, and clears itself.</summary>
    public bool ReduceListByOne { get; set; }

    public bool Sequential { get; set; } = true;

    /// <summary>Counts only when <see cref="Sequential"/> is off.</summary>
    public bool Random { get; set; }

    /// <summary>Runs a second sequence, which does not wait for <see cref="StartDelay"/>.</summary>
    public bool UseDoublePulse { get; set; }

    /// <summary>In seconds.</summary>
    public float StartDelay { get; set; } = 1;

    /// <summary>The seconds between flashes.</summary>
    public float LightDelay { get; set; } = 1;

    /// <summary>Left empty, it is filled with the lamps at and below the object.</summary>
    public List<TLamp> LightObjects { get; set; } = [];

    public void Initialize()
    {
        CollectLamps();
        _timer = _doublePulseTimer = LightDelay;
        if (StartDelay > 0)
        {
            StartDelayedRoutine();
        }
        else
        {
            _start = true;
        }
    }

    public void LightSequence()
    {
        if (UseDoublePulse)
        {
            DoublePulse();
        }

        if (_start)
        {
            DefaultPulse();
        }

        if (ReduceListByOne && LightObjects.Count > 0)
        {
            LightObjects.RemoveAt(LightObjects.Count - 1);
        }

        ReduceListByOne = false;
    }

    public void DefaultPulse()
    {
        if (!IsDue(ref _timer))
        {
            return;
        }

        if (Sequential)
        {
            FlashNext(ref _matIndex);
        }
        else if (Random)
        {
            _matIndex = Chance.Between(0, LightObjects.Count);
            LightObjects[_matIndex].FlashON();
        }
        else
        {
            FlashAll();
        }
    }

    public void DoublePulse()
    {
        if (IsDue(ref _doublePulseTimer))
        {
            FlashNext(ref _doublePulseMatIndex);
        }
    }

    public void StartDelayedRoutine()
    {
        StopDelayedRoutine();
        _delayedStartRoutine = StartRoutine(DelayedStartRoutine());
    }

    public void StopDelayedRoutine()
    {
        _delayedStartRoutine?.Stop();
        _delayedStartRoutine = null;
    }

    public Steps DelayedStartRoutine()
    {
        yield return Wait.Seconds(StartDelay);
        _start = true;
    }

    protected void CollectLamps()
    {
        if (LightObjects.Count == 0)
        {
            LightObjects = Object.FindAllBelow<TLamp>();
        }
    }

    protected void FlashAll() => LightObjects.ForEach(static lamp => lamp.FlashON());

    protected override void OnStart() => Initialize();

    protected override void OnFrame() => LightSequence();

    /// <summary>Counts a timer down; without lamps it is never due.</summary>
    private bool IsDue(ref float timer)
    {
        timer -= GameTime.FrameSeconds;
        if (timer >= 0)
        {
            return false;
        }

        timer = LightDelay;
        return LightObjects.Count > 0;
    }

    private void FlashNext(ref int index)
    {
        // The list may have been shortened since the last flash.
        index = index < LightObjects.Count ? index : 0;
        LightObjects[index++].FlashON();
    }
}

/// <summary>Drives <see cref="GlowingLightsAnimation"/> lamps.</summary>
public class GlowingLightsController : LampController<GlowingLightsAnimation>;

/// <summary>Drives <see cref="AdvancedGlowingLightsAnimation"/> lamps, and can flash them just once.</summary>
public class AdvancedGlowingLightsController : LampController<AdvancedGlowingLightsAnimation>
{
    /// <summary>Flashes every lamp at the start step, instead of starting the sequence.</summary>
    public bool FlashesOnce { get; set; }

    public void FlashOnce()
    {
        CollectLamps();
        FlashAll();
    }

    protected override void OnStart()
    {
        if (FlashesOnce)
        {
            FlashOnce();
        }
        else
        {
            Initialize();
        }
    }
}
