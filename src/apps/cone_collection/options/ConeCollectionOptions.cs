namespace Q710_ConeCollection;

/// <summary>The options menu's choices: its radio buttons pick two or three lanes, its slider the traffic rate.</summary>
public sealed class ConeCollectionOptions : Component
{
    public MenuOptions? MenuOptions { get; set; }

    public void Initialize()
    {
        MenuOptions ??= Object.Find<MenuOptions>();
        if (MenuOptions is not { } menu)
        {
            return;
        }

        menu.OnRadioStateChange.Listen(SetLanes);
        menu.OnOptionsSliderChange.Listen(SetTrafficRate);
    }

    /// <summary>Choice 0 is two lanes; any later choice three.</summary>
    public void SetLanes()
    {
        if (MenuOptions is not { RadioStateValue: not null } menu || ActController.Instance is not { } acts)
        {
            return;
        }

        acts.LanesCount = menu.RadioStateIndex + 2;
        if (acts.LanesCount < 3)
        {
            acts.Set2LaneMode();
        }
        else
        {
            acts.Set3LaneMode();
        }
    }

    /// <summary>0 quiet, 1 mid-day, 2 rush hour; any other value mid-day.</summary>
    public void SetTrafficRate()
    {
        if (MenuOptions is { } menu && TrafficManager.Instance is { } traffic)
        {
            traffic.CurrentTrafficRate = (TrafficManager.TrafficRate)menu.OptionSliderValue;
        }
    }

    protected override void OnStart() => Initialize();
}
