/*
 * Connects the program to a server and publishes the connection as ServerAccess.Current. Prepare
 * may be called early to start the built-in server in the background; Open calls it again, waits
 * for the result, and builds the services from the address, trusted roots, credentials and device
 * identity. Close undoes this in reverse, services first and server last. The task in _builtIn
 * carries the server between the three.
 */
using Kalvor.Server;
using Kalvor.Services;
using KalvorCore.EnkorDeveloper.Network;
using Q700_KalvorBase;

namespace Kalvor.Desktop;

/// <summary>Gives the product its server: the one named on the command line, or else the built-in one.</summary>
internal static class ServerLink
{
    /// <summary>
    /// The longest that closing waits for the last analytics events; after that it goes on without
    /// them.
    /// </summary>
    private static readonly TimeSpan LastEventsPatience = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Null before Prepare, after Close, and whenever the options name a server.
    /// </summary>
    private static Task<BuiltInServer>? _builtIn;

    /// <summary>Lets the built-in server start while something else that is slow, such as the window, does.</summary>
    public static void Prepare(Options options) =>
        _builtIn ??= options.Server is null ? BuiltInServer.FindOrStartAsync(options.DataFolder, Log.Warning, ContentReaders.Check) : null;

    /// <exception cref="StartException">The built-in server cannot start, or the root certificate cannot be read.</exception>
    public static void Open(Options options)
    {
        try
        {
            // Does nothing if the server is already starting, since a task once set is kept.
            Prepare(options);
            var credentials = CredentialStore.Open(Product.DataFolder, Log.Warning);
            // GetResult rethrows the task's own exception, where Wait would wrap it in an
            // AggregateException that the catch clauses below would not match.
            var builtIn = _builtIn?.GetAwaiter().GetResult();
            // The built-in server is missing only when the options name another, so one of the two
            // addresses is there, provided Prepare had the same options.
            var address = options.Server ?? builtIn!.Address;
            var trust = TrustedRoots.FromFile(options.TrustRoot, builtIn?.RootCertificateFile);
            var device = DeviceIdentity.LoadOrCreate(Machine.Id, Product.DataFolder, Machine.RenewId, Log.Warning);

            HttpTransfer.Trust = trust;
            var services = new HostedServices(new ServiceSettings(address, trust, device, credentials, Log.Warning));
            ServerAccess.Current = new ServerAccess(address, trust, services, credentials) { VerifiesAtOnce = builtIn?.VerifiesAtOnce ?? false };
            Log.Info($"The server is {address}{(builtIn is { HostedHere: true } ? ", inside this program" : "")}.");
        }
        catch (ContentException failure) when (options.Server is null)
        {
            Log.Error($"The built-in server cannot publish the content folder: {failure.Message}");
            throw new StartException($"Kalvor's content is incomplete ({failure.Message.TrimEnd('.')}): restore the content folder, or name a server with --server.");
        }
        catch (Exception failure) when (failure is ServerException or IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
            throw new StartException(failure.Message);
        }
    }

    public static void Close()
    {
        // Events are flushed before the services that send them are disposed. With no current
        // access, as after a failed Open, these lines do nothing.
        ServerAccess.Current?.Services.Analytics.FlushAsync().Wait(LastEventsPatience);
        ServerAccess.Current?.Services.Dispose();
        ServerAccess.Current = null;
        // Result is read only from a task that succeeded; on another it would block or throw.
        if (_builtIn is { IsCompletedSuccessfully: true, Result: var server })
        {
            server.DisposeAsync().AsTask().Wait();
        }

        _builtIn = null;
    }
}
