namespace Q714_Flagger;

/// <summary>The act after the work has begun; it does nothing of its own.</summary>
public sealed class LiveTraffic : KalvorAct;

/// <summary>An act kept for a police visit to the site; it does nothing of its own.</summary>
public sealed class PoliceIncursion : KalvorAct;
