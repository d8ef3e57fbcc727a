using System.Net.Sockets;
using MailKit;
using MailKit.Net.Smtp;
using MailKit.Security;

namespace Kalvor.Services;

/// <summary>Why a mail did not go, in words for the person who sent it; never with a password or a server's reply verbatim.</summary>
public static class MailFailure
{
    /// <summary>"the mail host's certificate is not trusted", and the like: a phrase to follow "Email Not Sent: ".</summary>
    public static string Reason(Exception failure)
    {
        var found = failure is AggregateException many ? many.GetBaseException() : failure;
        return found switch
        {
            SslHandshakeException => "the mail host's certificate is not trusted",
            TimeoutException or OperationCanceledException => "the mail host did not answer in time",
            SocketException => "the mail host did not answer",
            AuthenticationException => "the mail host refused the sign-in",
            SmtpCommandException command => $"the mail host refused the mail ({(int)command.StatusCode})",
            NotSupportedException => "the mail host offers no secure connection",
            FileNotFoundException or DirectoryNotFoundException => "the report could not be found to attach",
            ServiceNotConnectedException or SmtpProtocolException or IOException => "the mail host broke off",
            _ => "it could not be sent",
        };
    }
}
