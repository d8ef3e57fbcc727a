using System.Security.Cryptography.X509Certificates;

namespace Kalvor.Server;

/// <summary>How a <see cref="KalvorServer"/> runs.</summary>
/// <param name="Log">Takes what an operator should know, on any thread. It is never given a secret.</param>
public sealed record ServerOptions(ServerFolder Folder, Action<string> Log)
{
    /// <summary>The https address to listen on. Port 0 means the port of the last run if it is free, otherwise any.</summary>
    public Uri Listen { get; init; } = new("https://127.0.0.1:0");

    /// <summary>The address that trainees use, for mailed links. By default it follows from <see cref="Listen"/>.</summary>
    public Uri? PublicAddress { get; init; }

    /// <summary>The folder that the content tree is built from at each start.</summary>
    public string ContentSource { get; init; } = Installation.FindContent();

    /// <summary>Reads each content file as the program would, at each build of the tree; without one, only the tree's own records are read.</summary>
    public ContentCheck? CheckContent { get; init; }

    /// <summary>A certificate with its key, and its issuers. Without one the server makes its own root.</summary>
    public X509Certificate2Collection? Certificate { get; init; }

    /// <summary>Where mail goes; by default, to the outbox folder.</summary>
    public MailSender? Mail { get; init; }

    public MailAddress MailFrom { get; init; } = new("no-reply@kalvor.invalid", "Kalvor");

    /// <summary>The relay's UDP port; 0 takes any that is free, which the allocations then name.</summary>
    public int RelayPort { get; init; }

    /// <summary>The port that peers are told to reach the relay at, when something in front of it forwards to <see cref="RelayPort"/>.</summary>
    public int? RelayPublicPort { get; init; }

    /// <summary>Whether asking for the verification mail verifies the address there and then.</summary>
    public bool VerifyAtOnce { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// What devices may store, all of them together: documents and events are refused once the database is this large, in bytes.
    /// </summary>
    public long DeviceDataBytes { get; init; } = 1L << 30;

    /// <summary>
    /// The free disk, in bytes, that documents and events may not take, so that accounts, mailed links and crash reports still fit.
    /// </summary>
    public long KeepFreeBytes { get; init; } = 64L << 20;
}
