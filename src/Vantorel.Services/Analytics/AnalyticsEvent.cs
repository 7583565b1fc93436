namespace Vantorel.Services;

/// <summary>One recorded analytics event, with its one numeric parameter when it has one.</summary>
public sealed record AnalyticsEvent(string Name, DateTime TimeUtc, string? ParameterName = null, double? ParameterValue = null);
