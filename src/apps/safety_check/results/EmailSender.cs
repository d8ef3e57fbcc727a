using System.Globalization;
using System.Text.RegularExpressions;
using Kalvor.Services;

namespace Q712_SafetyCheck;

/// <summary>
/// Mails the written report from the product's mailbox to the trainee, or failing that to the signed-in account, over TLS with
/// the host's certificate checked. <see cref="SendState"/> tells whether it went.
/// </summary>
public static partial class EmailSender
{
    public const int PORT = ResultsSettings.SubmissionPort;
    public const string MESSAGE_SUBJECT = "{0} Results";
    public const string MESSAGE_BODY = "Hi {0},\nThank you for using {1} with {2}.\nPlease see attachments for your results.\n\nThanks for training!";
    public const string LOG_MESSAGE_CANCELLED = "Send canceled ";
    public const string LOG_MESSAGE_SENT = "Message sent.";
    public const string CONTENT_TYPE = "application/pdf";

    private static int _sendState;

    /// <summary>The product's mailbox, which is also its sign-in name at the mail host; a setting.</summary>
    public static string ADDRESS_SENDER => ResultsSettings.Current.Sender;

    /// <summary>A setting, never shown or logged.</summary>
    private static string PASSWORD_SENDER => ResultsSettings.Current.Password;

    /// <summary>The mail host; a setting.</summary>
    public static string ADDRESS_CLIENT => ResultsSettings.Current.Host;

    private static string _filePath = "";

    private static string _failure = "";

    /// <summary>Of the latest send: in progress until the host has taken the mail, or refused it, or given no answer in time.</summary>
    public static WorkState SendState => (WorkState)Volatile.Read(ref _sendState);

    /// <summary>The report last attached.</summary>
    public static string FilePath => _filePath;

    /// <summary>Why the latest send failed, in the trainee's words ("the mail host did not answer"); empty unless it failed.</summary>
    public static string FailureReason => Volatile.Read(ref _failure);

    /// <summary>Starts the send and returns at once; nothing is sent outside full mode or without a well-formed sender.</summary>
    public static void SendEmail()
    {
        if (AppManager.ActiveAppDetails?.FullMode != true || !GenericUtils.ValidateEmailFormat(ADDRESS_SENDER))
        {
            Fail("no mail is set up for results");
            return;
        }

        Volatile.Write(ref _failure, "");
        Volatile.Write(ref _sendState, (int)WorkState.INPROGRESS);
        try
        {
            var (from, to) = GenerateFromTo();
            var letter = CreateMessage((from, to)) with { Attachments = [CreateAttachment()] };

            // The log names the mail by its subject, filled in, so that a line says which exercise's results it means.
            var token = letter.Subject;
            CreateClient().SendAsync(letter).ContinueWith(sent => SendCompletedCallback(sent, token), TaskScheduler.Default);
        }
        catch (Exception failure)
        {
            // Whatever went wrong before the mail left, nothing is sent and nothing is tried again.
            if (failure.Message.Length > 0)
            {
                Log.Error(failure.Message);
            }

            Log.Error(failure.StackTrace ?? "");
            Fail(MailFailure.Reason(failure));
        }
    }

    /// <summary>From the product's mailbox under the client's name; to the learner, else the account, else the mailbox itself.</summary>
    public static (MailAddress From, MailAddress To) GenerateFromTo()
    {
        var client = RemoteDataManager.ClientDetails;
        var learner = client?.LearnerDetails?.Email ?? "";
        var account = ClientData.ClientEmail ?? "";
        var to = SkipOptions.InputSkippedByUser || !GenericUtils.ValidateEmailFormat(learner)
            ? GenericUtils.ValidateEmailFormat(account) ? account : ADDRESS_SENDER
            : learner;
        return (new(ADDRESS_SENDER, client?.ClientName ?? ""), new(to));
    }

    public static Letter CreateMessage((MailAddress From, MailAddress To) addresses)
    {
        var client = RemoteDataManager.ClientDetails;
        var title = ClientData.ClientDefinedAppTitle;
        var body = string.Format(CultureInfo.InvariantCulture, MESSAGE_BODY, FirstName(client?.LearnerDetails?.Name ?? ""), title, client?.ClientName ?? "");
        var account = ClientData.ClientEmail ?? "";
        return new(addresses.From, addresses.To, string.Format(CultureInfo.InvariantCulture, MESSAGE_SUBJECT, title), body)
        {
            Cc = !SkipOptions.InputSkippedByUser && GenericUtils.ValidateEmailFormat(account) ? [new(account)] : [],
        };
    }

    /// <summary>The report, with the file's own dates, from the results folder where it is kept.</summary>
    /// <exception cref="IOException">There is no report to attach.</exception>
    public static MailAttachment CreateAttachment()
    {
        _filePath = FileGenerator.ReportPaths().Report;
        return MailAttachment.FromFile(_filePath, CONTENT_TYPE);
    }

    public static MailSender CreateClient()
    {
        var settings = ResultsSettings.Current;
        return new SmtpSender(ADDRESS_CLIENT, settings.Port, ADDRESS_SENDER, PASSWORD_SENDER, settings.Trust) { Timeout = settings.Patience };
    }

    /// <summary>The first word of the name, in plain letters and digits only; of an address, what stands before the @.</summary>
    public static string FirstName(string name)
    {
        var first = name.Split((char[]?)null)[0];
        return NotPlain().Replace(GenericUtils.ValidateEmailFormat(first) ? first[..first.IndexOf('@', StringComparison.Ordinal)] : first, "");
    }

    /// <summary>On the mail client's worker, when the host has answered or the send has given up.</summary>
    private static void SendCompletedCallback(Task sent, string token) => LogMessages(sent, token);

    private static void LogMessages(Task sent, string token)
    {
        if (sent.IsCanceled)
        {
            Log.Warning($"{LOG_MESSAGE_CANCELLED} {token}");
            Fail("the send was cancelled");
        }
        else if (sent.Exception is { } failure)
        {
            Log.Error($"[{token}] {failure.GetBaseException()}");
            Fail(MailFailure.Reason(failure));
        }
        else
        {
            Log.Info(LOG_MESSAGE_SENT);
            Volatile.Write(ref _sendState, (int)WorkState.COMPLETE);
        }
    }

    private static void Fail(string reason)
    {
        Volatile.Write(ref _failure, reason);
        Volatile.Write(ref _sendState, (int)WorkState.FAILED);
    }

    [GeneratedRegex(@"[^0-9a-zA-Z\ ]+")]
    private static partial Regex NotPlain();
}
