using Kalvor.Services;

namespace Q712_SafetyCheck;

/// <summary>
/// Where results go. The sender's mailbox, its password and the mail host are settings that the program is given; none is built in.
/// Without them no mail is sent and the report is saved in the results folder.
/// </summary>
public sealed record ResultsSettings
{
    /// <summary>The standard submission port, where the connection turns to TLS before the password is sent.</summary>
    public const int SubmissionPort = 587;

    /// <summary>Also the sign-in name at the mail host.</summary>
    public string Sender { get; init; } = "";

    public string Password { get; init; } = "";

    public string Host { get; init; } = "";

    public int Port { get; init; } = SubmissionPort;

    /// <summary>The system's authorities, and perhaps a root of the mail host's own making.</summary>
    public TrustedRoots Trust { get; init; } = TrustedRoots.System;

    /// <summary>How long a mail host may stay silent before the send fails.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Where reports are saved when they are not mailed; the desktop, unless another folder is named.</summary>
    public string? ResultsFolder { get; init; }

    public static ResultsSettings Current { get; set; } = new();

    public bool MailConfigured => GenericUtils.ValidateEmailFormat(Sender) && Host.Length > 0;

    /// <summary>The named folder, else the desktop, else the data folder on a machine that has no desktop.</summary>
    public string SaveFolder => ResultsFolder is { Length: > 0 } named ? named
        : Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory) is { Length: > 0 } desktop ? desktop
        : Product.DataFolder;

    public override string ToString() => $"mail from {Sender} at {Host}:{Port}";
}
