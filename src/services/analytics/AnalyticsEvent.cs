namespace Kalvor.Services;

/// <summary>Something that happened on a device, with its parameters in the order they were given.</summary>
public sealed record AnalyticsEvent(string Device, string Name, AnalyticsParameter[] Parameters);

/// <summary>One named text of an <see cref="AnalyticsEvent"/>.</summary>
public sealed record AnalyticsParameter(string Name, string Value);
