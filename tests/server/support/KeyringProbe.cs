namespace Kalvor.Server.Tests;

/// <summary>
/// Uses the credential store from a process of its own, as a keyring is found through the environment that a process starts with.
/// Arguments: a profile folder, and optionally a secret to write first.
/// </summary>
internal static class KeyringProbe
{
    private static void Main(string[] args)
    {
        var store = CredentialStore.Open(args[0], warning => Console.WriteLine($"log: {warning}"));
        if (args is [_, var secret])
        {
            store.Write("password", secret);
        }

        Console.WriteLine($"read: {store.Read("password") ?? "nothing"}, persistent: {store.Persistent}");
    }
}
