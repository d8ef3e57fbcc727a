namespace Kalvor.Server;

/// <summary>Something the operator must put right. The message is one plain sentence, meant to be shown as it is.</summary>
public class ServerException(string sentence, Exception? cause = null) : Exception(sentence, cause);

/// <summary>Another server is running on the same data folder.</summary>
public sealed class FolderInUseException(string folder) : ServerException($"A Kalvor server is already running on {folder}.");

/// <summary>The content folder that the server publishes lacks a file, or holds one it cannot use.</summary>
public sealed class ContentException(string sentence, Exception? cause = null) : ServerException(sentence, cause);
