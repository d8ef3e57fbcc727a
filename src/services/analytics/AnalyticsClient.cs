namespace Kalvor.Services;

/// <summary>Sends named events in the background, in order. One that cannot be delivered is logged and dropped.</summary>
public sealed class AnalyticsClient
{
    private readonly ServiceChannel _channel;
    private readonly DeviceIdentity _device;
    private readonly Action<string> _log;
    private readonly Lock _gate = new();
    private Task _queue = Task.CompletedTask;

    internal AnalyticsClient(ServiceChannel channel, DeviceIdentity device, Action<string> log)
    {
        _channel = channel;
        _device = device;
        _log = log;
    }

    /// <summary>Nothing is sent until this is switched on.</summary>
    public bool CollectionEnabled { get; set; }

    public void Send(string name, params (string Name, string? Value)[] parameters)
    {
        if (!CollectionEnabled)
        {
            return;
        }

        var happened = new AnalyticsEvent(_device.Id, name, [.. parameters.Select(p => new AnalyticsParameter(p.Name, p.Value ?? ""))]);
        lock (_gate)
        {
            _queue = _queue.ContinueWith(_ => DeliverAsync(happened), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Completes when every event sent so far has been delivered or dropped.</summary>
    public Task FlushAsync()
    {
        lock (_gate)
        {
            return _queue;
        }
    }

    private async Task DeliverAsync(AnalyticsEvent happened)
    {
        try
        {
            await _channel.SendAsync(HttpMethod.Post, ServiceRoutes.Events, happened);
        }
        catch (ServiceException failure)
        {
            _log($"The analytics event {happened.Name} was dropped. {failure.Message}");
        }
    }
}
