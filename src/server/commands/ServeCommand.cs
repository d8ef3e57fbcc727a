/*
 * Declares the options for serving, turns their parsed values into ServerOptions and keeps the
 * server running until it is cancelled. AddOptionsTo must run before the command line is parsed,
 * since RunAsync looks values up by the same option objects. RunAsync gathers the general
 * settings, has WithMail add the mail settings, starts the server, prints how to reach it and then
 * waits. Settings that cannot be used end in a ServerException before the server starts.
 */
using System.CommandLine;

namespace Kalvor.Server;

/// <summary>Runs the server alone. Passwords come from the environment, where ps cannot see them.</summary>
internal sealed class ServeCommand
{
    private const string CertificatePassword = "KALVOR_CERTIFICATE_PASSWORD";
    private const string MailPassword = "KALVOR_MAIL_PASSWORD";

    /// <summary>Under the clients' own limit, so that they hear that the mail failed rather than nothing.</summary>
    private static readonly TimeSpan MailTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The default is a loopback address, which other machines cannot reach.
    /// </summary>
    private readonly Option<string> _listen = new("--listen")
    {
        Description = "The https address to listen on; 0.0.0.0 means every network.",
        HelpName = "URL",
        DefaultValueFactory = _ => "https://127.0.0.1:8443",
    };

    private readonly Option<string> _publicUrl =
        Text("--public-url", "URL", "The address that trainees use, for the certificate and mailed links.");
    private readonly Option<string> _certificate =
        Text("--certificate", "FILE", $"A .pfx or PEM certificate; its password is in {CertificatePassword}.");
    private readonly Option<string> _key = Text("--key", "FILE", "The PEM certificate's private key, if it is in a file of its own.");
    private readonly Option<string> _mailHost =
        Text("--mail-host", "HOST", "The SMTP host. Without one, mail is left in the outbox folder.");
    private readonly Option<int> _mailPort = new("--mail-port")
    {
        Description = "Its port.",
        HelpName = "PORT",
        DefaultValueFactory = _ => SmtpSender.SubmissionPort,
    };
    private readonly Option<string> _mailUser = Text("--mail-user", "NAME", $"The SMTP sign-in name; its password is in {MailPassword}.");
    private readonly Option<string> _mailFrom = Text("--mail-from", "ADDRESS", "The sender's address, if it is not the sign-in name.");
    private readonly Option<string> _mailRoot = Text("--mail-root", "FILE", "A PEM root certificate to trust for the SMTP host.");
    /// <summary>
    /// With no default factory, leaving this out gives 0 and so a free port; RunAsync prints the
    /// one the server reports.
    /// </summary>
    private readonly Option<int> _relayPort = new("--relay-port")
    {
        Description = "The UDP port of the relay that networked exercises meet through; 0 takes any that is free.",
        HelpName = "PORT",
    };
    private readonly Option<bool> _verifyAtOnce =
        new("--verify-at-once") { Description = "Verify addresses on request, without a mailed link." };

    /// <summary>
    /// An option missing from this list could not be given on the command line, so a new field must
    /// be added here as well.
    /// </summary>
    public void AddOptionsTo(Command command)
    {
        Option[] options =
        [
            _listen, _publicUrl, _certificate, _key, _mailHost, _mailPort, _mailUser, _mailFrom, _mailRoot, _relayPort, _verifyAtOnce,
        ];
        foreach (var option in options)
        {
            command.Add(option);
        }
    }

    public async Task RunAsync(ParseResult given, ServerFolder folder, string content, TextWriter output, ContentCheck? check, CancellationToken cancel)
    {
        // The key file and the certificate password are read only when --certificate is given;
        // without it, Certificate stays null and a --key has no effect.
        var options = WithMail(given, new ServerOptions(folder, line => Tell(output, line))
        {
            Listen = AddressOf(given.GetRequiredValue(_listen)),
            PublicAddress = given.GetValue(_publicUrl) is { } url ? AddressOf(url) : null,
            ContentSource = content,
            CheckContent = check,
            Certificate = given.GetValue(_certificate) is { } file
                ? ServerCertificates.Load(file, given.GetValue(_key), Environment.GetEnvironmentVariable(CertificatePassword))
                : null,
            VerifyAtOnce = given.GetValue(_verifyAtOnce),
            RelayPort = given.GetValue(_relayPort),
        });

        // Disposal comes when this method is left, so the wait at its end is what keeps the server
        // up.
        await using var server = await KalvorServer.StartAsync(options);
        output.WriteLine($"The Kalvor server is running at {server.Address} (Ctrl+C stops it).");
        output.WriteLine($"Its relay takes UDP on port {server.RelayPort}.");
        // With no certificate supplied, trainees need the server's root certificate before they
        // can connect, hence the start command that names it.
        if (options.Certificate is null)
        {
            output.WriteLine($"Give trainees a copy of {folder.RootCertificateFile} to start with:");
            output.WriteLine($"  {Installation.StartCommand} --server {server.Address} --trust-root root.pem");
        }

        if (options.Mail is null)
        {
            output.WriteLine($"There is no mail host, so mail is left in {folder.Outbox}.");
        }

        // Only cancellation ends this delay. Suppressing its exception lets the method finish
        // normally and dispose the server; otherwise each ordinary stop would surface as a
        // TaskCanceledException, which the caller does not catch.
        await Task.Delay(Timeout.Infinite, cancel).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    // Output sent to a file on a full disk is lost, but the request that had something to say is still answered.
    private static void Tell(TextWriter output, string line)
    {
        try
        {
            output.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// No default is set, so an option left out reads as null, which RunAsync and WithMail test
    /// for.
    /// </summary>
    private static Option<string> Text(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description };

    private static Uri AddressOf(string text) => Uri.TryCreate(text, UriKind.Absolute, out var address)
        ? address
        : throw new ServerException($"\"{text}\" is not an address such as https://0.0.0.0:8443.");

    /// <summary>
    /// Without --mail-host the options come back unchanged with the other mail options unread, and
    /// RunAsync then reports the outbox folder.
    /// </summary>
    private ServerOptions WithMail(ParseResult given, ServerOptions options)
    {
        if (given.GetValue(_mailHost) is not { } host)
        {
            return options;
        }

        // The sender falls back to the sign-in name, so --mail-from may be left out only when that
        // name is itself a valid e-mail address.
        var user = given.GetValue(_mailUser) ?? "";
        var from = given.GetValue(_mailFrom) ?? user;
        if (!MailAddress.IsValid(from))
        {
            throw new ServerException("A mail host needs the sender's e-mail address in --mail-from.");
        }

        // A root certificate file that cannot be read raises an IOException; as a ServerException
        // it reaches the operator as a plain message and exit code 1.
        try
        {
            var password = Environment.GetEnvironmentVariable(MailPassword) ?? "";
            var trust = TrustedRoots.FromFile(given.GetValue(_mailRoot));
            var sender = new SmtpSender(host, given.GetValue(_mailPort), user, password, trust) { Timeout = MailTimeout };
            // Only the address within MailFrom is replaced; its other values are kept.
            return options with { Mail = sender, MailFrom = options.MailFrom with { Address = from } };
        }
        catch (IOException failure)
        {
            throw new ServerException(failure.Message, failure);
        }
    }
}
