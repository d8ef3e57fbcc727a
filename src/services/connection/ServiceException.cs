namespace Kalvor.Services;

/// <summary>A request that was refused or never answered. A faulted request task holds one as its inner exception.</summary>
public sealed class ServiceException(ServiceError code, string reason, Exception? cause = null) : Exception(reason, cause)
{
    public ServiceError Code { get; } = code;
}
