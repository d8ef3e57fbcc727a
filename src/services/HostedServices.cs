namespace Kalvor.Services;

/// <summary>One profile's connection to a Kalvor server: accounts, documents and analytics.</summary>
public sealed class HostedServices : IDisposable
{
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    readonly ServiceSettings settings;
    readonly ServiceChannel channel;
    readonly CancellationTokenSource closing = new();

    public HostedServices(ServiceSettings settings)
    {
        this.settings = settings;
        channel = new ServiceChannel(settings);
        Accounts = new AccountClient(channel, settings.Credentials);
        Documents = new DocumentClient(channel, settings.Device);
        Analytics = new AnalyticsClient(channel, settings.Device, settings.Log);
    }

    public AccountClient Accounts { get; }

    public DocumentClient Documents { get; }

    public AnalyticsClient Analytics { get; }

    /// <summary>
    /// Completes once the server has answered and the saved session, if there is one, is in <see cref="AccountClient.Current"/>.
    /// It keeps trying while the server is away, logging each new reason once, and is cancelled by <see cref="Dispose"/>.
    /// </summary>
    public Task ConnectAsync() => Task.Run(async () =>
    {
        var status = await AwaitServerAsync();

        // The port is left out because the built-in server may come back on another.
        await Accounts.RestoreAsync($"session/{settings.Address.Host}/{status.ServerId}");
    }, closing.Token);

    public void Dispose()
    {
        closing.Cancel();
        channel.Dispose();
    }

    async Task<ServerStatus> AwaitServerAsync()
    {
        string? lastReason = null;
        while (true)
        {
            try
            {
                return await channel.AskAsync<ServerStatus>(HttpMethod.Get, ServiceRoutes.Status);
            }
            catch (ServiceException failure)
            {
                if (failure.Message != lastReason && !closing.IsCancellationRequested)
                {
                    settings.Log(failure.Message);
                }

                lastReason = failure.Message;
            }

            await Task.Delay(RetryPause, closing.Token);
        }
    }
}
