using System.Text.Json;

namespace Kalvor.Services;

/// <summary>The paths and JSON rules that the server and its clients share.</summary>
public static class ServiceRoutes
{
    public const string Status = "api/status";
    public const string CreateAccount = "api/accounts";
    public const string SignIn = "api/sessions";
    public const string Account = "api/account";
    public const string SendVerification = "api/account/verification";
    public const string ChangeEmail = "api/account/email";
    public const string SendPasswordReset = "api/password-resets";
    public const string Documents = "api/documents";
    public const string Events = "api/events";
    public const string RelayPlayers = "api/relay/players";
    public const string RelayAllocations = "api/relay/allocations";
    public const string RelayJoinCodes = "api/relay/join-codes";
    public const string RelayJoins = "api/relay/joins";

    /// <summary>Strict reading: a missing or null field makes a message malformed.</summary>
    public static JsonSerializerOptions Json { get; } = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };
}

/// <summary>The server's answer to "are you there". The id is made once and stays with its data folder.</summary>
public sealed record ServerStatus(string ServerId, string Version);

/// <summary>The body of every error answer.</summary>
public sealed record Refusal(ServiceError Code, string Reason);
