namespace Kalvor.Services;

/// <summary>Sends named events in the background, in order. One that cannot be delivered is logged and dropped.</summary>
public sealed class AnalyticsClient
{
    readonly ServiceChannel channel;
    readonly DeviceIdentity device;
    readonly Action<string> log;
    readonly Lock gate = new();
    Task queue = Task.CompletedTask;

    internal AnalyticsClient(ServiceChannel channel, DeviceIdentity device, Action<string> log)
    {
        this.channel = channel;
        this.device = device;
        this.log = log;
    }

    /// <summary>Nothing is sent until this is switched on.</summary>
    public bool CollectionEnabled { get; set; }

    public void Send(string name, params (string Name, string? Value)[] parameters)
    {
        if (!CollectionEnabled)
        {
            return;
        }

        var happened = new AnalyticsEvent(device.Id, name, [.. parameters.Select(p => new AnalyticsParameter(p.Name, p.Value ?? ""))]);
        lock (gate)
        {
            queue = queue.ContinueWith(_ => DeliverAsync(happened), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Completes when every event sent so far has been delivered or dropped.</summary>
    public Task FlushAsync()
    {
        lock (gate)
        {
            return queue;
        }
    }

    async Task DeliverAsync(AnalyticsEvent happened)
    {
        try
        {
            await channel.SendAsync(HttpMethod.Post, ServiceRoutes.Events, happened);
        }
        catch (ServiceException failure)
        {
            log($"The analytics event {happened.Name} was dropped. {failure.Message}");
        }
    }
}
