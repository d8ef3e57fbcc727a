/*
 * Wraps HttpTransfer and its texture and bundle variants for two kinds of caller. The instance
 * methods queue a step routine, whose static method creates the transfer, yields until it ends and
 * then calls back; the async methods await the same kind of operation and return a tuple. Both
 * kinds start the transfer through Send, which first sets up address, cookies and certificate
 * check. Fetches are then judged by Succeeded, uploads by ConnectionError alone. Each transfer is
 * disposed when its method ends, so its results are read before that. Apart from this,
 * ShowExplorer opens the desktop's file browser.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Mime;
using System.Text;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Makes the program's web requests. A callback form answers the key of its routine, by which it can be stopped, and calls back once
/// in a later frame; an awaitable form needs no manager. Nothing is retried here.
/// </summary>
public sealed class NetworkManager : MonoManager
{
    /// <summary>
    /// Takes a name, an outcome and a detail, as in "list.json: Error: HTTP 404 Not Found".
    /// </summary>
    public const string FORMAT_RESULT = "{0}: {1}: {2}";
    public const string LOG_MESSAGE_RECEIVED = "\nReceived";
    public const string LOG_WARNING_UPLOAD = "Data could not be uploaded. Error could be in the web.\n{0}";
    public const string EXPLORER_EXE = "explorer.exe";
    /// <summary>
    /// ExplorerCommand appends the comma that follows this option.
    /// </summary>
    public const string EXPLORER_SELECT = "/select";

    private static NetworkManager? _instance;

    public static NetworkManager Instance
    {
        // The null-forgiving mark rests on createIfRequired: with it set, a missing manager is
        // created instead of answered as null.
        get => RetrieveInto(ref _instance, createIfRequired: true)!;
        set => _instance = value;
    }

    public override Type GetManageableType() => typeof(MonoManageable);

    public override void Initialize() => StaticPersist(ref _instance);

    /// <summary>
    /// GetRequest is an iterator, so nothing is sent until the routine takes its first step.
    /// </summary>
    public string GetFromWeb(
        string webPath, Action<bool, string>? onCompleteCallback,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        DelayRoutines.AddRoutine(webPath, GetRequest(webPath, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

    public string GetTextureFromWeb(
        string webPath, Action<bool, Texture>? onCompleteCallback,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        DelayRoutines.AddRoutine(webPath, GetTextureRequest(webPath, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

    /// <summary>
    /// The callback comes before version and crc here, but after them in GetAssetBundleRequest.
    /// </summary>
    public string GetAssetBundleFromWeb(
        string webPath, Action<bool, Bundle?>? onCompleteCallback, uint version = 0, uint crc = 0,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        DelayRoutines.AddRoutine(
            webPath, GetAssetBundleRequest(webPath, version, crc, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

    /// <summary>
    /// Sends with PUT, whereas PostToWeb sends a form with POST.
    /// </summary>
    public string SendToWeb(
        string webPath, byte[] data, Action<bool>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        DelayRoutines.AddRoutine(webPath, PutRequest(webPath, data, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

    public string SendToWeb(
        string webPath, string data, Action<bool>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        DelayRoutines.AddRoutine(webPath, PutRequest(webPath, data, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

    public string PostToWeb(
        string webPath, WebForm form, Action<bool>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        DelayRoutines.AddRoutine(webPath, PostRequest(webPath, form, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

    /// <summary>On a failure the callback gets whatever body the server sent.</summary>
    public static Steps GetRequest(
        string webPath, Action<bool, string>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        // Disposing a transfer cancels it, so an iterator that is disposed at the yield also
        // breaks off its request.
        using var request = new HttpTransfer(HttpMethod.Get, webPath);
        // Result, Error and the body are filled in only when the operation ends, so nothing may be
        // read from the request before this step.
        yield return Wait.For(Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

        // Keeps what follows the last slash: "host/data/list.json" gives "list.json". Without a
        // slash LastIndexOf answers -1, the slice starts at 0 and the whole text is the name. It
        // uses webPath because request.Address may have gained a time suffix by now.
        var name = webPath[(webPath.LastIndexOf('/') + 1)..];
        var succeeded = Succeeded(request, name);
        if (succeeded)
        {
            // Logs just the first two lines, to keep a long answer out of the log. Past the end
            // ReadLine answers null, which prints as nothing.
            using var lines = new StringReader(request.Text);
            Log.Info(Format(FORMAT_RESULT, name, LOG_MESSAGE_RECEIVED, $"{lines.ReadLine()}\n{lines.ReadLine()}"));
        }

        onCompleteCallback?.Invoke(succeeded, request.Text);
    }

    /// <summary>On a failure the callback gets a texture of 0 by 0 pixels.</summary>
    public static Steps GetTextureRequest(
        string webPath, Action<bool, Texture>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        using var request = new TextureTransfer(webPath);
        yield return Wait.For(Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

        // With no name given, the warning for a failure starts with the blank default.
        var succeeded = Succeeded(request);
        onCompleteCallback?.Invoke(succeeded, request.Texture);
    }

    /// <summary>Fetches a still picture, just as <see cref="GetTextureRequest"/> does.</summary>
    public static Steps GetVideoRequest(
        string webPath, Action<bool, Texture>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        GetTextureRequest(webPath, onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache);

    public static Steps GetAssetBundleRequest(
        string webPath, uint version = 0, uint crc = 0, Action<bool, Bundle?>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        // Clearing the header cache changes the address, yet a kept version is still found:
        // BundleTransfer names its file after the address without the time.
        using var request = new BundleTransfer(webPath, version, crc);
        yield return Wait.For(Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

        var succeeded = Succeeded(request);
        onCompleteCallback?.Invoke(succeeded, request.Bundle);
    }

    public static Steps PutRequest(
        string webPath, byte[] data, Action<bool>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        // The transfer hands the body to an HttpRequestMessage, which disposes it, so one body
        // serves one send.
        var body = new ByteArrayContent(data) { Headers = { ContentType = new(MediaTypeNames.Application.Octet) } };
        using var request = new HttpTransfer(HttpMethod.Put, webPath, body);
        yield return Wait.For(Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

        // DataError needs no test here: a plain HttpTransfer has no decoding that could fail. An
        // error status from the server does count as a failure.
        if (request.ConnectionError())
        {
            Log.Warning(Format(LOG_WARNING_UPLOAD, request.Error));
        }

        onCompleteCallback?.Invoke(!request.ConnectionError());
    }

    /// <summary>
    /// Not an iterator itself, so the text is encoded at the call and null data throws there, not
    /// at the first step. The content type stays that of raw bytes.
    /// </summary>
    public static Steps PutRequest(
        string webPath, string data, Action<bool>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true) =>
        PutRequest(webPath, Encoding.UTF8.GetBytes(data), onCompleteCallback, bypassHTTPSCertificates, clearCookies, clearHeaderCache);

    public static Steps PostRequest(
        string webPath, WebForm form, Action<bool>? onCompleteCallback = null,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        using var request = new HttpTransfer(HttpMethod.Post, webPath, form.ToContent());
        yield return Wait.For(Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache));

        // No warning is logged on this path, so the callback's false is the one sign of a failure.
        onCompleteCallback?.Invoke(!request.ConnectionError());
    }

    public static async Task<(bool Success, string Text)> GetFromWebAsync(
        string webPath, bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        using var request = new HttpTransfer(HttpMethod.Get, webPath);
        // An Operation can be awaited through the GetAwaiter extension, which completes when the
        // operation is done.
        await Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache);
        // A failure gives empty text here, while GetRequest passes on the body that the server
        // sent.
        return Succeeded(request) ? (true, request.Text) : (false, "");
    }

    public static async Task<(bool Success, Texture Texture)> GetTextureFromWebAsync(
        string webPath, bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        using var request = new TextureTransfer(webPath);
        await Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache);
        return (Succeeded(request), request.Texture);
    }

    public static async Task<(bool Success, Bundle? Bundle)> GetAssetBundleFromWebAsync(
        string webPath, uint version = 0, uint crc = 0,
        bool bypassHTTPSCertificates = false, bool clearCookies = true, bool clearHeaderCache = true)
    {
        using var request = new BundleTransfer(webPath, version, crc);
        await Send(request, bypassHTTPSCertificates, clearCookies, clearHeaderCache);
        // Bundle is null after a failure, so callers test Success first.
        return (Succeeded(request), request.Bundle);
    }

    /// <summary>Opens the desktop's file browser at an item.</summary>
    public static void ShowExplorer(string itemPath) => Process.Start(ExplorerCommand(itemPath))?.Dispose();

    /// <summary>The path is always one argument, and a full one, so that it can never be taken for an option.</summary>
    public static ProcessStartInfo ExplorerCommand(string itemPath)
    {
        // A relative path is resolved against the current directory, and an empty one throws.
        var path = Path.GetFullPath(itemPath);
        // Windows and macOS select the item itself. Elsewhere its folder is opened:
        // "/home/docs/a.txt" opens "/home/docs". A root has no parent, so GetDirectoryName answers
        // null and the root itself is opened.
        return OperatingSystem.IsWindows() ? new(EXPLORER_EXE, [$"{EXPLORER_SELECT},", path])
            : OperatingSystem.IsMacOS() ? new("open", ["-R", path])
            : new("xdg-open", [Path.GetDirectoryName(path) ?? path]);
    }

    /// <summary>
    /// With attachHandler the certificate must pass a further check on top of the standard one;
    /// nothing is skipped.
    /// </summary>
    private static Operation Send(HttpTransfer request, bool attachHandler, bool clearCookies, bool clearHeaderCache)
    {
        // Must come before Send, because the transfer reads its address when it runs. The cookies
        // belong to a container that all transfers share, so clearing them affects other requests
        // too.
        request.ClearCache(clearCookies, clearHeaderCache);
        request.CertificateHandler = attachHandler ? new BypassHTTPSCertificates(request.Address) : null;
        return request.Send();
    }

    /// <summary>Judges a GET, and warns of a failure. An answer that cannot be decoded is a failure too.</summary>
    private static bool Succeeded(HttpTransfer request, string name = " ")
    {
        // Valid only after the operation has ended: InProgress matches neither test and would pass
        // for a success.
        var failed = request.ConnectionError() || request.Result == TransferResult.DataError;
        if (failed)
        {
            Log.Warning(Format(FORMAT_RESULT, name, "Error", request.Error));
        }

        return !failed;
    }

    /// <summary>
    /// The invariant culture keeps log lines the same on every system. Error texts go in as values,
    /// never as the format, so braces in them do no harm.
    /// </summary>
    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
