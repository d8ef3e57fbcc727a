using Kalvor.Engine.XR;
using static Q710_ConeCollection.AppEnums;

namespace Q710_ConeCollection;

/// <summary>
/// The timed run. The truck drives in the difficulty's gear past a row of cones; each one placed in turn is stacked by the worker.
/// A cone passed untaken makes the truck stop and back up to it, and wait there until it is placed. The act ends one metre past
/// the last cone, once no cone is awaited, and keeps its time for the completion screen.
/// </summary>
public sealed class CollectRun : StageAct
{
    /// <summary>How far past the last cone the truck drives before the run ends, in metres.</summary>
    private const float RunOutDistance = 1;

    /// <summary>Metres above its place on the road from which a cone is taken to lie on the truck, or to be falling.</summary>
    private const float OffTheRoad = 0.5f;

    private static int _currentCone;
    private static bool _awaitingCone;

    [NotCopied] private bool _missedCone;
    [NotCopied] private VehicleController? _vehicleController;
    [NotCopied] private bool _allowRun;

    static CollectRun() => GameLoop.Stopped += static () =>
        (Timer, DifficultyGear, _currentCone, ConesCollected, TotalTime, TotalCones, _awaitingCone, Clock, RunMetres) =
        (null, Gear.SECOND, 0, 0, 0, 0, false, null, UsualRunMetres);

    /// <summary>Metres of a run whose length is not known.</summary>
    public const double UsualRunMetres = 100;

    public SoundClip? CarryOnVoiceOver { get; set; }

    public SoundClip? CarryOnWithSkipVoiceOver { get; set; }

    /// <summary>Said after the line for a skipped tutorial.</summary>
    public SoundClip? HighwayStart { get; set; }

    /// <summary>The run's spawners in the order the truck meets them.</summary>
    public List<Transform> Cones { get; init; } = [];

    /// <summary>The run's stopwatch; it times the opening line too.</summary>
    public static SystemTimer? Timer { get; set; }

    /// <summary>What the run's stopwatch counts; game time when none is given.</summary>
    public static TimeProvider? Clock { get; set; }

    public static Gear DifficultyGear { get; set; } = Gear.SECOND;

    /// <summary>The index into the row of the cone being watched.</summary>
    public static int CurrentCone => _currentCone;

    public static int ConesCollected { get; set; }

    /// <summary>Seconds of the last run.</summary>
    public static double TotalTime { get; set; }

    /// <summary>Metres that the truck drives in the run: from where it stands at the start to a metre past the last cone.</summary>
    public static double RunMetres { get; set; } = UsualRunMetres;

    public static int TotalCones { get; set; }

    /// <summary>
    /// The truck passed a cone that the trainee holds: watching moves on to the next one. When it is let go, watching returns to the
    /// first cone not yet placed.
    /// </summary>
    public static bool AwaitingCone
    {
        get => _awaitingCone;
        set
        {
            _awaitingCone = value;
            if (value)
            {
                if (_currentCone < TotalCones)
                {
                    _currentCone++;
                }
            }
            else
            {
                _currentCone = Math.Clamp(ConesCollected, 0, Math.Max(TotalCones - 1, 0));
            }
        }
    }

    /// <summary>True puts the truck in NEUTRAL, false back in the run's gear.</summary>
    public bool MissedCone
    {
        get => _missedCone;
        set
        {
            _missedCone = value;
            VehicleController.Instance?.SwitchGear(value ? Gear.NEUTRAL : DifficultyGear);
        }
    }

    public bool AllowRun => _allowRun;

    public override void OnActStart()
    {
        if (KalvorXRRig.Instance is { } rig && ActController.Instance is { } acts)
        {
            rig.Transform.LocalPosition = acts.ManBucketPosition;
        }

        _vehicleController = VehicleController.Instance;
        // A practice cone placed before the truck pulled up stopped its move without ending it.
        if (_vehicleController is { } truck)
        {
            truck.StopMainRunRoutine();
            truck.InMoveMode = false;
            truck.InMotion = false;
        }

        _currentCone = 0;
        TotalCones = Cones.Count;
        if (_vehicleController is not null && Cones.Count > 0)
        {
            RunMetres = Math.Max(1, Cones[^1].Position.X + RunOutDistance - _vehicleController.Transform.Position.X);
        }

        ConesCollected = 0;
        MissedCone = false;
        _awaitingCone = false;
        _allowRun = false;

        var placement = ConePlacementController.Instance;
        placement?.ConePlaced.ClearListeners();
        placement?.ConePlaced.Listen(ConePlacedHandler);

        var voice = VoiceController.Instance;
        if (ActController.Instance?.SkipTutorial == true)
        {
            Say(CarryOnWithSkipVoiceOver, () =>
            {
                _allowRun = true;
                Say(HighwayStart, null);
            });
        }
        else
        {
            Say(CarryOnVoiceOver, () =>
            {
                VehicleController.Instance?.SwitchGear(DifficultyGear);
                _allowRun = true;
            });
        }

        // Game time: the run's clock stands while the world does, as behind a question the program asks.
        Timer = new SystemTimer(Clock ?? GameTime.WorldClock);
        Timer.Start();

        void Say(SoundClip? clip, Action? then)
        {
            if (voice is not null)
            {
                voice.PlayClip(clip, then);
            }
            else
            {
                then?.Invoke();
            }
        }
    }

    public override void ActUpdate()
    {
        if (!_allowRun)
        {
            return;
        }

        if (MissedConeCheck())
        {
            ReverseToCone();
        }
        else
        {
            ContinueRun();
        }
    }

    public override void OnActEnd()
    {
        if (Timer is { } timer)
        {
            TotalTime = timer.CurrentTime;
            timer.Stop();
        }
    }

    private bool MissedConeCheck()
    {
        if (_currentCone >= TotalCones || _missedCone || Cones[_currentCone] is not { } spawner || spawner.Object.Children.Count == 0)
        {
            return _missedCone;
        }

        if (_vehicleController is not { } truck || truck.Transform.Position.X <= spawner.Position.X)
        {
            return _missedCone;
        }

        if (spawner.Object.Children[0].Find<ConeController>() is not { HasBeenRegistered: false } cone)
        {
            return _missedCone;
        }

        if (cone.IsGrabbed)
        {
            AwaitingCone = true;
        }
        else
        {
            MissedCone = true;
            cone.PlayMissedAudio();
        }

        return _missedCone;
    }

    /// <summary>Brakes to a stop, then backs up to the cone and stays there, one move after another, until it is placed.</summary>
    private void ReverseToCone()
    {
        if (_vehicleController is not { } truck)
        {
            return;
        }

        truck.ReleasePedal();
        if (truck.InMotion || truck.InMoveMode)
        {
            return;
        }

        if (_currentCone < TotalCones && Cones[_currentCone] is { } spawner && spawner.Object.Children.Count > 0)
        {
            // A cone let go on the truck rides along with it and can never be reached: the truck waits where it is, with the cone
            // in reach on its deck, until the cone is placed or put back on the road.
            var cone = spawner.Object.Children[0].Transform.Position;
            var x = cone.Y - spawner.Position.Y > OffTheRoad ? truck.Transform.Position.X : cone.X;
            truck.UseInterpolator = true;
            truck.MoveToPoint(new(x, 0, 0), static () => { });
        }
    }

    private void ContinueRun()
    {
        if (_vehicleController is not { } truck || Cones.Count == 0)
        {
            return;
        }

        if (truck.Transform.Position.X > Cones[^1].Position.X + RunOutDistance)
        {
            truck.ReleasePedal();
            if (!_awaitingCone)
            {
                CompleteCurrentAct();
            }

            return;
        }

        // A cone placed as the truck braked to a stop left it in NEUTRAL, where the pedal does nothing.
        if (truck.CurrentGear == Gear.NEUTRAL)
        {
            truck.SwitchGear(DifficultyGear);
        }

        truck.EngagePedal();
    }

    /// <summary>The zone has taken the next cone in the row: the worker takes it, and watching moves on to the one after.</summary>
    private void ConePlacedHandler()
    {
        if (ConesCollected < TotalCones && Cones[ConesCollected] is { } spawner && spawner.Object.Children.Count > 0)
        {
            var cone = spawner.Object.Children[0];
            WorkerController.Instance?.StackNextCone(cone.Transform);
            cone.Active = false;
        }

        ConesCollected++;
        _currentCone = Math.Min(ConesCollected, Math.Max(TotalCones - 1, 0));
        _awaitingCone = false;
        if (_missedCone)
        {
            _vehicleController?.UseInterpolator = false;
            MissedCone = false;
        }
    }
}
