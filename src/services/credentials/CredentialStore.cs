using System.Security.Cryptography;
using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Kalvor.Services;

/// <summary>
/// Keeps secrets in the platform's keyring. Without a usable one it keeps them for this run only, and says so in the log.
/// No call throws, and none waits long for a keyring that is stuck.
/// </summary>
public sealed class CredentialStore
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, string?> _known = [];
    private readonly Lock _gate = new();
    private readonly string _folder;
    private readonly Action<string> _log;
    private Task? _keyringCheck;

    private CredentialStore(string folder, Action<string> log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>Whether secrets outlive this run.</summary>
    public bool Persistent
    {
        get
        {
            lock (_gate)
            {
                return TryKeyring(() => { });
            }
        }
    }

    /// <summary>Opens the secrets of one profile; each folder has its own. Returns at once and checks the keyring meanwhile.</summary>
    /// <param name="log">Takes warnings, on any thread.</param>
    public static CredentialStore Open(string profileFolder, Action<string> log)
    {
        var store = new CredentialStore(Path.Combine(Path.GetFullPath(profileFolder), "credentials"), log);
        // A locked keyring reads as empty, so only a trial write shows whether it works.
        store._keyringCheck = OnOwnThread(() => store.Entry("check").VerifyPersistence());
        return store;
    }

    /// <summary>A store that never touches the keyring.</summary>
    public static CredentialStore InMemory() => new("", _ => { });

    /// <summary>The secret under a name, or null.</summary>
    public string? Read(string name)
    {
        lock (_gate)
        {
            if (!_known.TryGetValue(name, out var secret))
            {
                byte[]? bytes = null;
                TryKeyring(() => bytes = Entry(name).ReadData());
                _known[name] = secret = bytes is { Length: > 0 } ? Encoding.UTF8.GetString(bytes) : null;
            }

            return secret;
        }
    }

    /// <summary>Stores a secret; a null or empty one removes the entry.</summary>
    public void Write(string name, string? secret)
    {
        lock (_gate)
        {
            if (string.IsNullOrEmpty(secret))
            {
                _known[name] = null;
                TryKeyring(() => Entry(name).Clear());
            }
            else
            {
                _known[name] = secret;
                TryKeyring(() => Entry(name).WriteData(Encoding.UTF8.GetBytes(secret)));
            }
        }
    }

    public void Remove(string name) => Write(name, null);

    private static Task OnOwnThread(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 12);

    private bool TryKeyring(Action work)
    {
        if (_keyringCheck is null)
        {
            return false;
        }

        string why;
        try
        {
            if (_keyringCheck.Wait(Patience) && OnOwnThread(work).Wait(Patience))
            {
                return true;
            }

            why = "it did not answer";
        }
        catch (AggregateException failure)
        {
            why = failure.GetBaseException().Message.Split('\n')[0].TrimEnd('.', ' ');
        }

        _keyringCheck = null;
        _log($"There is no usable keyring ({why}), so the password and the session are kept for this run only.");
        return false;
    }

    private Storage Entry(string name)
    {
        // The profile is in the attribute's name because the trial write replaces its value, and two profiles may start together.
        var profile = Digest(_folder);
        return Storage.Create(new StorageCreationPropertiesBuilder(Digest(name), _folder)
            .WithLinuxKeyring("com.kalvor.credentials", "default", "Kalvor sign-in", new($"kalvor-{profile}", "1"), new("entry", name))
            .WithMacKeyChain("Kalvor", $"{profile}/{name}")
            .Build());
    }
}
