namespace Q708_TableTop;

/// <summary>The exercise's own numbers; it has none beyond the framework's.</summary>
public static class AppNumerics;
