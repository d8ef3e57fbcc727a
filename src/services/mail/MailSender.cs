namespace Kalvor.Services;

/// <summary>Somewhere to post a <see cref="Letter"/>.</summary>
public abstract class MailSender
{
    /// <summary>Sends in the background. The task faults if the letter was refused, or not taken in time.</summary>
    public abstract Task SendAsync(Letter letter, CancellationToken cancel = default);
}
