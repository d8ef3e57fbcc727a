namespace Kalvor.Services;

/// <summary>Why a request failed. The numbers travel on the wire, and the account menus single out 8 and 23.</summary>
public enum ServiceError
{
    None = 0,
    ServerFault = 1,

    /// <summary>No answer in time, no connection, or a certificate that is not trusted.</summary>
    Unreachable = 2,
    BadRequest = 3,
    NotFound = 4,
    TooLarge = 5,
    NotSignedIn = 6,
    Forbidden = 7,
    EmailInUse = 8,
    InvalidEmail = 9,
    WrongCredentials = 10,
    TooManyAttempts = 11,
    MailFailed = 12,
    LinkExpired = 13,

    /// <summary>The server has no room left for what was sent: a quota is reached, or the disk is nearly full.</summary>
    StorageFull = 14,
    WeakPassword = 23,
}
