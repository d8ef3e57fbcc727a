namespace KalvorCore.EnkorDeveloper;

/// <summary>The progress of an asynchronous job. One that is <see cref="INPROGRESS"/> refuses a second start.</summary>
public enum WorkState { IDLE, INPROGRESS, COMPLETE, FAILED }
