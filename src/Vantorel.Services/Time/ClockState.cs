namespace Vantorel.Services;

/// <summary>What clock.json holds: the reference pair with the trusted time it stood for, and the latest trusted time handed out.</summary>
internal sealed record ClockState(DateTime TrustedUtc, DateTime WallUtc, long MonotonicTicks, string? BootId, DateTime LastTrustedUtc);
