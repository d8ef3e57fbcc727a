using System.Diagnostics;

namespace KalvorCore.EnkorDeveloper;

/// <summary>The base of the library's exceptions, which can write to the log.</summary>
public class KalvorException(string? message = null, Exception? innerException = null) : Exception(message, innerException)
{
    public const string THREAD_DETAILS = "High up the call stack, Method: {0} \n High up the call stack, Line Number: {1}";

    /// <summary>Logs the current call stack, innermost frame first.</summary>
    public void LogThreadDetails()
    {
        foreach (var frame in new StackTrace(fNeedFileInfo: true).GetFrames())
        {
            Log.Info(string.Format(THREAD_DETAILS, frame.GetMethod(), frame.GetFileLineNumber()));
        }
    }

    /// <summary>Breaks into the debugger, if one is attached.</summary>
    public void PauseSceneInEditor()
    {
        if (Debugger.IsAttached)
        {
            Debugger.Break();
        }
    }

    protected void LogWarning(string warningMessage) => Log.Info(warningMessage);

    protected void LogError(string errorMessage) => Log.Error(errorMessage);
}

/// <summary>An avatar has no animator.</summary>
public class AnimatorNotFoundException(string? message = null, Exception? innerException = null) : KalvorException(message, innerException)
{
    public const string LOG_MESSAGE_WARNING_ANIMATOR_NOT_SET = "The Animator component for the avatar has not been assigned.";

    public void LogMissingAnimatorWarning() => LogWarning(LOG_MESSAGE_WARNING_ANIMATOR_NOT_SET);
}

/// <summary>A file could not be written.</summary>
public class FileAlreadyExistsException(string? message = null, Exception? innerException = null) : KalvorException(message, innerException)
{
    public const string LOG_MESSAGE_ERROR_FILE_ALREADY_EXISTS = "The file you are trying to write to already exists.";

    public void LogMissingFileError() => LogError(LOG_MESSAGE_ERROR_FILE_ALREADY_EXISTS);
}
