using System.Runtime.CompilerServices;
using KalvorCore.EnkorDeveloper.Network;

namespace KalvorCore.EnkorDeveloper;

public static partial class EnkorOperationExtensions
{
    public static TaskAwaiter GetAwaiter(this Operation asyncOperation)
    {
        var completion = new TaskCompletionSource();
        asyncOperation.WhenDone(completion.SetResult);
        return completion.Task.GetAwaiter();
    }

    /// <summary>False while the request is under way, and for an answer that arrived but could not be decoded.</summary>
    public static bool ConnectionError(this HttpTransfer? webRequest) =>
        webRequest is null or { Result: TransferResult.ConnectionError or TransferResult.ProtocolError };

    /// <summary>With <paramref name="clearHeaders"/>, adds the time to the address, so that no cache on the way has seen it.</summary>
    public static void ClearCache(this HttpTransfer? webRequest, bool clearCookies = true, bool clearHeaders = true)
    {
        if (webRequest is not null && clearCookies)
        {
            HttpTransfer.ClearCookies();
        }

        if (webRequest is not null && clearHeaders)
        {
            var suffix = string.Format(NetworkStrings.URL_TIME_FORMAT, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            webRequest.Address += webRequest.Address.Contains('?') ? suffix.Replace('?', '&') : suffix;
        }
    }
}
