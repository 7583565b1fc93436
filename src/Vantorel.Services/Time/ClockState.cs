namespace Vantorel.Services;

/// <summary>
/// What clock.json holds: the reference pair with the trusted time it stood for, the latest trusted time handed out,
/// and a signature over all of it made with a key kept in the preference store, so a file edited by hand is refused.
/// </summary>
internal sealed record ClockState(DateTime TrustedUtc, DateTime WallUtc, long MonotonicTicks, string? BootId, DateTime LastTrustedUtc, string Signature)
{
    /// <summary>The signed text: every field in a fixed order, times as UTC ticks.</summary>
    public string Payload() =>
        string.Join('|', "v1", TrustedUtc.ToUniversalTime().Ticks, WallUtc.ToUniversalTime().Ticks, MonotonicTicks, BootId ?? "", LastTrustedUtc.ToUniversalTime().Ticks);
}
