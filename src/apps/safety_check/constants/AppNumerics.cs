namespace Q712_SafetyCheck;

/// <summary>The inspection app's numbers live beside what uses them.</summary>
public static class AppNumerics;
