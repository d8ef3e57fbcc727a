/*
 * Builds web addresses from a body and a domain, whose enum name doubles as its text once
 * underscores become dots and capitals small letters.
 */
using KalvorCore.EnkorDeveloper.Network;

namespace KalvorCore.EnkorDeveloper;

public static partial class GenericUtils
{
    /// <summary>
    /// Without secureHTTPS the result has no scheme at all.
    /// </summary>
    public static string WebAddressFormat(string addressBody, bool secureHTTPS, NetworkEnums.Domain domain) =>
        $"{(secureHTTPS ? NetworkStrings.PROTOCOL_HTTPS : "")}{NetworkStrings.WEB}.{addressBody}{DomainFormat(domain, periodPrefix: true)}";

    /// <summary>The ending as it is written, such as "co.uk"; empty for none.</summary>
    public static string DomainFormat(NetworkEnums.Domain domain, bool periodPrefix) =>
        domain == NetworkEnums.Domain.NONE ? "" : (periodPrefix ? "." : "") + domain.ToString().Replace('_', '.').ToLowerInvariant();
}
