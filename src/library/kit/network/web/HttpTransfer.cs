using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Kalvor.Engine.Video;
using Kalvor.Services;

namespace KalvorCore.EnkorDeveloper.Network;

public enum TransferResult
{
    InProgress,
    Success,

    /// <summary>No answer, a time-out, a certificate that fails the check, or a local file that cannot be read.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>The answer arrived but is not what was asked for.</summary>
    DataError,
}

/// <summary>One request to a web address, or one read of a "file:" address. The server's certificate is always checked.</summary>
[Shared]
public partial class HttpTransfer(HttpMethod method, string address, HttpContent? body = null) : IDisposable
{
    private static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(30);
    private static readonly CookieContainer Cookies = new();
    private static HttpClient _client = Connect(TrustedRoots.System);

    private readonly CancellationTokenSource _abandoned = new();

    static HttpTransfer()
    {
        MoviePlayer.Fetch = FetchAsync;
        GameLoop.Stopped += static () => (Trust, Patience) = (TrustedRoots.System, DefaultPatience);
    }

    /// <summary>The authorities that may sign a server's certificate, for requests and for video clips. Set it at start-up.</summary>
    public static TrustedRoots Trust
    {
        get;
        set
        {
            if (field != value)
            {
                (field, _client) = (value, Connect(value));
            }
        }
    } = TrustedRoots.System;

    /// <summary>How long a transfer may go without progress before it fails.</summary>
    public static TimeSpan Patience { get; set; } = DefaultPatience;

    public string Address { get; set; } = address;

    /// <summary>A further check of the server's certificate, after the standard one.</summary>
    public CertificateCheck? CertificateHandler { get; set; }

    public TransferResult Result { get; private set; }

    /// <summary>What went wrong; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The body of the answer, also of one with an error status.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The address without the time that defeats caches.</summary>
    protected string LastingAddress => TimeSuffix().Replace(Address, "");

    public static void ClearCookies()
    {
        foreach (Cookie cookie in Cookies.GetAllCookies())
        {
            cookie.Expired = true;
        }
    }

    /// <summary>The operation ends on the main thread, in a later frame, whatever the outcome.</summary>
    public Operation Send() => Operation.Run(RunAsync, outcome =>
    {
        (Result, Error, Bytes) = outcome;
        if (Result == TransferResult.Success)
        {
            Deliver();
        }

        return Result;
    });

    /// <summary>Breaks off a transfer that is still under way. What has arrived stays readable.</summary>
    public void Dispose()
    {
        _abandoned.Cancel();
        GC.SuppressFinalize(this);
    }

    /// <summary>On a pool thread: answers true when a kept copy makes the request needless.</summary>
    protected virtual bool TakeFromCache() => false;

    /// <summary>On a pool thread: decodes the body, and answers why it cannot, or none.</summary>
    protected virtual string? Decode(byte[] bytes) => null;

    /// <summary>On the main thread, after a success.</summary>
    protected virtual void Deliver() { }

    [GeneratedRegex(@"[?&]t=-?\d+\z")]
    private static partial Regex TimeSuffix();

    private static HttpClient Connect(TrustedRoots trust, CertificateCheck? further = null)
    {
        var handler = trust.CreateHandler();
        handler.CookieContainer = Cookies;
        if (further is not null)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = (sender, certificate, chain, errors) =>
                trust.Accepts(sender, certificate, chain, errors) && further.Accepts(certificate!, chain, trust);
        }

        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static async Task<byte[]> FetchAsync(Uri address, CancellationToken cancellation)
    {
        using var transfer = new HttpTransfer(HttpMethod.Get, address.AbsoluteUri);
        using var link = cancellation.Register(transfer.Dispose);
        var outcome = await transfer.RunAsync(operation: null);
        return outcome.Result == TransferResult.Success ? outcome.Bytes : throw new HttpRequestException(outcome.Error);
    }

    private async Task<Outcome> RunAsync(Operation? operation)
    {
        Outcome outcome;
        try
        {
            if (TakeFromCache())
            {
                return new(TransferResult.Success, "", []);
            }

            outcome = Address.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? await ReadFileAsync() : await ExchangeAsync(operation);
        }
        catch (OperationCanceledException)
        {
            return new(TransferResult.ConnectionError, "The request timed out.", []);
        }
        catch (Exception failure)
        {
            // A malformed address, a refused connection and a failed handshake each have exceptions of their own.
            return new(TransferResult.ConnectionError, failure.GetBaseException().Message, []);
        }

        return outcome.Result == TransferResult.Success && Decode(outcome.Bytes) is { } fault
            ? outcome with { Result = TransferResult.DataError, Error = fault }
            : outcome;
    }

    private async Task<Outcome> ReadFileAsync()
    {
        if (method != HttpMethod.Get)
        {
            return new(TransferResult.ConnectionError, "A local file can only be read.", []);
        }

        var path = Address.StartsWith(NetworkStrings.PREFIX_FILEPATH, StringComparison.OrdinalIgnoreCase)
            ? LastingAddress[NetworkStrings.PREFIX_FILEPATH.Length..]
            : new Uri(Address).LocalPath;
        return new(TransferResult.Success, "", await File.ReadAllBytesAsync(path, _abandoned.Token));
    }

    private async Task<Outcome> ExchangeAsync(Operation? operation)
    {
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(_abandoned.Token);
        stalled.CancelAfter(Patience);

        // A connection in the shared pool has had its handshake, so a further check needs a connection of its own.
        using var ownClient = CertificateHandler is null ? null : Connect(Trust, CertificateHandler);
        using var request = new HttpRequestMessage(method, Address) { Content = body };
        using var response = await (ownClient ?? _client).SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stalled.Token);
        await using var stream = await response.Content.ReadAsStreamAsync(stalled.Token);
        using var received = new MemoryStream();
        var buffer = new byte[64 << 10];
        while (await stream.ReadAsync(buffer, stalled.Token) is > 0 and var count)
        {
            received.Write(buffer, 0, count);
            operation?.Progress = (float)received.Length / response.Content.Headers.ContentLength ?? 0;
            stalled.CancelAfter(Patience);
        }

        return response.IsSuccessStatusCode
            ? new(TransferResult.Success, "", received.ToArray())
            : new(TransferResult.ProtocolError, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", received.ToArray());
    }

    private sealed record Outcome(TransferResult Result, string Error, byte[] Bytes);
}
