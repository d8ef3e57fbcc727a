namespace Kalvor.Services;

/// <summary>Which server <see cref="HostedServices"/> speaks to, and as whom.</summary>
/// <param name="Address">The server's https address.</param>
/// <param name="Log">Takes warnings, on any thread.</param>
public sealed record ServiceSettings(
    Uri Address, TrustedRoots Trust, DeviceIdentity Device, CredentialStore Credentials, Action<string> Log)
{
    /// <summary>How long a request may take before it fails as <see cref="ServiceError.Unreachable"/>.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);
}
