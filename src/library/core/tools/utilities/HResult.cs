namespace KalvorCore.EnkorDeveloper;

/// <summary>How a guarded call went: there was nothing to call, it ran, or it threw.</summary>
public enum HResult { NULL, OK, FAILED }
