using System.CommandLine;
using Kalvor.Services;
using Q712_SafetyCheck;

namespace Kalvor.Desktop;

// Where an inspection's results go: the mailbox that sends them and its host, or the folder they are saved in. The password is
// read from the environment only, so that it never stands on a command line or in the settings file.
public sealed partial record Options
{
    private const string ResultsPasswordVariable = EnvironmentPrefix + "RESULTS_MAIL_PASSWORD";

    public ResultsSettings Results { get; init; } = new();

    private static ResultsSettings ResultsChoice(ParseResult given) => new()
    {
        Sender = given.GetValue(ResultsOptions.MailFrom) ?? "",
        Password = Environment.GetEnvironmentVariable(ResultsPasswordVariable) ?? "",
        Host = given.GetValue(ResultsOptions.MailHost) ?? "",
        Port = given.GetValue(ResultsOptions.MailPort) ?? ResultsSettings.SubmissionPort,
        ResultsFolder = given.GetValue(ResultsOptions.Folder),
        Trust = TrustedRoots.FromFile(given.GetValue(TrustRootOption), given.GetValue(ResultsOptions.MailRoot)),
    };

    // A class of their own, made when first read, since the command's list in another part of this record may come first.
    private static class ResultsOptions
    {
        public static readonly Option<string> MailFrom = new("--results-mail-from")
        {
            Description = $"The mailbox that sends inspection results, and its sign-in name; its password is in {ResultsPasswordVariable}.",
            HelpName = "ADDRESS",
        };

        public static readonly Option<string> MailHost =
            new("--results-mail-host") { Description = "The mail host that takes inspection results, by STARTTLS.", HelpName = "HOST" };

        public static readonly Option<int?> MailPort =
            new("--results-mail-port") { Description = $"The mail host's port; {ResultsSettings.SubmissionPort} unless given.", HelpName = "PORT" };

        public static readonly Option<string> MailRoot = new("--results-mail-root")
        {
            Description = "The root certificate, in PEM, that signed the mail host's certificate, when the system does not already trust it "
                + "(a host of your own, or an office's); the mail goes only to a host whose certificate is trusted.",
            HelpName = "FILE",
        };

        public static readonly Option<string> Folder = new("--results-folder")
        {
            Description = "Where inspection reports are kept, mailed or not; the desktop unless given.",
            HelpName = "FOLDER",
        };
    }
}
