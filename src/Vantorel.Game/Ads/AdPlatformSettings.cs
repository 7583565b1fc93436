namespace Vantorel.Ads;

/// <summary>
/// How the local house-ad platform behaves: how long a video takes to load and to play, and switches that make
/// loading or opening fail, so the "not ready" paths of the screens can be seen and tested.
/// </summary>
public sealed class AdPlatformSettings
{
    public float LoadSeconds { get; set; } = 1f;

    public float ClipSeconds { get; set; } = 5f;

    /// <summary>Every load reports a failure instead of a video.</summary>
    public bool FailLoading { get; set; }

    /// <summary>Every show of a loaded video reports a failure to open.</summary>
    public bool FailOpening { get; set; }

    /// <summary>Ask once for consent to personalised ads when the platform is initialised.</summary>
    public bool ConsentDialogEnabled { get; set; } = true;

    /// <summary>
    /// Settings from the environment: WOBBLEGROVE_ADS_FAIL_LOAD=1 and WOBBLEGROVE_ADS_FAIL_OPEN=1 switch the failures on.
    /// </summary>
    public static AdPlatformSettings FromEnvironment() => new()
    {
        FailLoading = Environment.GetEnvironmentVariable("WOBBLEGROVE_ADS_FAIL_LOAD") == "1",
        FailOpening = Environment.GetEnvironmentVariable("WOBBLEGROVE_ADS_FAIL_OPEN") == "1",
    };
}
