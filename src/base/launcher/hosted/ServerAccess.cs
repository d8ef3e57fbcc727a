using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>The server that this run uses, built-in or a classroom's, and this profile's means of speaking to it.</summary>
/// <param name="Services">Not yet connected: whoever needs accounts first calls <see cref="HostedServices.ConnectAsync"/>.</param>
public sealed record ServerAccess(Uri Address, TrustedRoots Trust, HostedServices Services, CredentialStore Credentials)
{
    /// <summary>Set by the program before its first scene loads.</summary>
    public static ServerAccess? Current { get; set; }

    /// <summary>
    /// The server verifies an address when asked, without a mailed link, as the one inside the program does. A class's server may
    /// do so too, but says it only in its answer to the request.
    /// </summary>
    public bool VerifiesAtOnce { get; init; }

    /// <summary>The base of the content tree, with no slash at its end.</summary>
    public string ContentAddress => Address.AbsoluteUri.TrimEnd('/');
}
