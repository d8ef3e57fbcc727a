namespace Kalvor.Services;

/// <summary>One profile's connection to a Kalvor server: accounts, documents, analytics and the relay.</summary>
public sealed class HostedServices : IDisposable
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    private readonly ServiceSettings _settings;
    private readonly ServiceChannel _channel;
    private readonly CancellationTokenSource _closing = new();

    public HostedServices(ServiceSettings settings)
    {
        _settings = settings;
        _channel = new ServiceChannel(settings);
        Accounts = new AccountClient(_channel, settings.Credentials);
        Documents = new DocumentClient(_channel, settings.Device);
        Analytics = new AnalyticsClient(_channel, settings.Device, settings.Log);
        Relay = new RelayClient(_channel);
    }

    public AccountClient Accounts { get; }

    public DocumentClient Documents { get; }

    public AnalyticsClient Analytics { get; }

    public RelayClient Relay { get; }

    /// <summary>
    /// Completes once the server has answered and the saved session, if there is one, is in <see cref="AccountClient.Current"/>.
    /// It keeps trying while the server is away, logging each new reason once, and is cancelled by <see cref="Dispose"/>.
    /// </summary>
    public Task ConnectAsync() => Task.Run(async () =>
    {
        var status = await AwaitServerAsync();

        // The port is left out because the built-in server may come back on another.
        await Accounts.RestoreAsync($"session/{_settings.Address.Host}/{status.ServerId}");
    }, _closing.Token);

    public void Dispose()
    {
        _closing.Cancel();
        _channel.Dispose();
    }

    private async Task<ServerStatus> AwaitServerAsync()
    {
        string? lastReason = null;
        while (true)
        {
            try
            {
                return await _channel.AskAsync<ServerStatus>(HttpMethod.Get, ServiceRoutes.Status);
            }
            catch (ServiceException failure)
            {
                if (failure.Message != lastReason && !_closing.IsCancellationRequested)
                {
                    _settings.Log(failure.Message);
                }

                lastReason = failure.Message;
            }

            await Task.Delay(RetryPause, _closing.Token);
        }
    }
}
