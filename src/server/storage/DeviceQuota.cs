namespace Kalvor.Server;

/// <summary>
/// Bounds what devices store: anyone may call itself a device, so each device, each client address and all of them together
/// have a share, and the disk keeps room for accounts. Past a share a write is refused as <see cref="ServiceError.StorageFull"/>.
/// </summary>
internal sealed class DeviceQuota(Database database, ServerOptions options)
{
    /// <summary>A device keeps one document for each version of the program that it has run.</summary>
    public const int DocumentsPerDevice = 20;

    private readonly RateLimit _newDocumentsByCaller = new(100, TimeSpan.FromDays(1), options.Clock);

    // The program sends a few events at start, at sign-in and at each launch.
    private readonly RateLimit _eventsByDevice = new(120, TimeSpan.FromHours(1), options.Clock);
    private readonly RateLimit _eventsByCaller = new(600, TimeSpan.FromHours(1), options.Clock);

    /// <param name="device">The digest of the device's key.</param>
    public void RequireRoomForDocument(string device, string caller, bool isNew)
    {
        RequireRoom();
        if (!isNew)
        {
            return;
        }

        var held = database.Query("SELECT COUNT(*) FROM documents WHERE owner = $1", row => row.GetInt32(0), device)[0];
        if (held >= DocumentsPerDevice)
        {
            throw Full($"A device may keep {DocumentsPerDevice} documents, and this one has them all.");
        }

        if (!_newDocumentsByCaller.TryTake(caller))
        {
            throw Full("Too many new documents from here today.");
        }
    }

    /// <param name="device">The id that the event names.</param>
    public void RequireRoomForEvent(string device, string caller)
    {
        RequireRoom();
        if (!_eventsByCaller.TryTake(caller) || !_eventsByDevice.TryTake(device))
        {
            throw Full("Too many events from this device lately; it may send more later.");
        }
    }

    private static ServiceException Full(string reason) => new(ServiceError.StorageFull, reason);

    private void RequireRoom()
    {
        if (database.SizeBytes >= options.DeviceDataBytes)
        {
            throw Full("The server holds as much device data as its operator allows.");
        }

        if (options.Folder.FreeBytes < options.KeepFreeBytes)
        {
            throw Full("The server's disk is nearly full; it keeps what room is left for accounts.");
        }
    }
}
