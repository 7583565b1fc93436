using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Ads;

/// <summary>
/// The local ad platform: rewarded videos and app-open advertisements that are house ads made in code. It
/// loads in about a second, shows a five-second clip, and reports loaded, failed, opened, reward-earned and closed
/// events on the main thread in the order a mediation SDK does: opened, then the reward at the clip's end, then
/// closed when the player closes it. Settings can make loading or opening fail.
/// </summary>
public sealed class HouseAdPlatform : Behaviour
{
    public const string LogTag = "[HouseAds] ";
    public const string ConsentKey = Constants.PrefKeyAdConsent;

    private enum Slot
    {
        Empty,
        Loading,
        Ready,
    }

    private Slot rewarded;
    private Slot appOpen;
    private int shownClips;
    private HouseAdClip? showing;
    private float timeScaleBeforeAd = 1f;

    public AdPlatformSettings settings = new();

    /// <summary>Whether game time stands still while an ad plays; the game switches this off and keeps running.</summary>
    public bool pausesGameWhileShowing = true;

    /// <summary>The scene's sound owner, for the clicks on the clips and the consent question; handed in by the set-up.</summary>
    public SoundManager? sound;

    public event Action<bool, string>? SdkInitialized;
    public event Action? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action? RewardedOpened;
    public event Action<string>? RewardedOpenFailed;
    public event Action? RewardedClosed;
    public event Action? RewardEarned;
    public event Action? AppOpenLoaded;
    public event Action<string>? AppOpenLoadFailed;
    public event Action? AppOpenOpened;
    public event Action<string>? AppOpenOpenFailed;
    public event Action? AppOpenClosed;

    public bool IsInitialized { get; private set; }

    public bool IsRewardedAdReady => rewarded == Slot.Ready;

    public bool IsAppOpenAdReady => appOpen == Slot.Ready;

    /// <summary>Whether an app-open advertisement is loading or loaded and not yet shown.</summary>
    public bool IsAppOpenAdPending => appOpen != Slot.Empty;

    public bool IsShowingAd => showing is not null && showing.IsAlive;

    /// <summary>The answer to the consent question: 1 yes, 0 no, −1 not asked yet.</summary>
    public static int StoredConsent => GameSettings.AdConsent is { } answer ? (answer ? 1 : 0) : -1;

    /// <summary>Initialises, first asking for consent once when the settings want it; reports the outcome.</summary>
    public void Initialize()
    {
        if (settings.ConsentDialogEnabled && StoredConsent < 0)
        {
            ConsentDialog.Show(World, sound, yes =>
            {
                GameSettings.AdConsent = yes;
                GameSettings.Save();
                FinishInitialize();
            });
            return;
        }
        FinishInitialize();
    }

    public void LoadRewardedAd()
    {
        if (rewarded != Slot.Empty)
            return;
        rewarded = Slot.Loading;
        World.Tweens.After(settings.LoadSeconds, FinishRewardedLoad, unscaledTime: true).WithTarget(this);
    }

    public void ShowRewardedAd()
    {
        if (rewarded != Slot.Ready || IsShowingAd)
        {
            string reason = IsShowingAd ? "Another ad is showing" : "No ad loaded";
            NextFrame(() => RewardedOpenFailed?.Invoke(reason));
            return;
        }
        rewarded = Slot.Empty;
        if (settings.FailOpening)
        {
            NextFrame(() => RewardedOpenFailed?.Invoke("The video could not be played"));
            return;
        }
        showing = HouseAdClip.Show(World, sound, shownClips++, settings.ClipSeconds, () => RewardEarned?.Invoke(), OnRewardedClipClosed);
        PauseGameTime();
        NextFrame(() => RewardedOpened?.Invoke());
    }

    public void LoadAppOpenAd()
    {
        if (appOpen != Slot.Empty)
            return;
        appOpen = Slot.Loading;
        World.Tweens.After(settings.LoadSeconds, FinishAppOpenLoad, unscaledTime: true).WithTarget(this);
    }

    public void ShowAppOpenAd()
    {
        // Until the consent question is answered no video plays: it would count down unseen under the question.
        if (appOpen != Slot.Ready || IsShowingAd || !IsInitialized)
        {
            string reason = IsShowingAd ? "Another ad is showing" : !IsInitialized ? "Waiting for the consent answer" : "No ad loaded";
            NextFrame(() => AppOpenOpenFailed?.Invoke(reason));
            return;
        }
        appOpen = Slot.Empty;
        if (settings.FailOpening)
        {
            NextFrame(() => AppOpenOpenFailed?.Invoke("The ad could not be shown"));
            return;
        }
        showing = HouseAdClip.Show(World, sound, shownClips++, settings.ClipSeconds, null, OnAppOpenClipClosed);
        PauseGameTime();
        NextFrame(() => AppOpenOpened?.Invoke());
    }

    /// <summary>A log line of the platform, behind its tag.</summary>
    public static void Log(string message) => Wobblegrove.Engine.Log.Info(LogTag + message);

    private void FinishInitialize() => NextFrame(ReportInitialized);

    /// <summary>Reports from the next frame on, as an SDK's callbacks arrive, so handlers subscribed after a call still hear it.</summary>
    private void NextFrame(Action report) => World.Tweens.After(0f, report, unscaledTime: true).WithTarget(this);

    private void ReportInitialized()
    {
        IsInitialized = true;
        SdkInitialized?.Invoke(true, "");
    }

    private void FinishRewardedLoad()
    {
        if (settings.FailLoading)
        {
            rewarded = Slot.Empty;
            RewardedLoadFailed?.Invoke("No fill");
            return;
        }
        rewarded = Slot.Ready;
        RewardedLoaded?.Invoke();
    }

    private void FinishAppOpenLoad()
    {
        if (settings.FailLoading)
        {
            appOpen = Slot.Empty;
            AppOpenLoadFailed?.Invoke("No fill");
            return;
        }
        appOpen = Slot.Ready;
        AppOpenLoaded?.Invoke();
    }

    private void PauseGameTime()
    {
        if (!pausesGameWhileShowing)
            return;
        timeScaleBeforeAd = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
    }

    private void ResumeGameTime()
    {
        if (pausesGameWhileShowing)
            World.Clock.TimeScale = timeScaleBeforeAd;
    }

    private void OnRewardedClipClosed()
    {
        showing = null;
        ResumeGameTime();
        RewardedClosed?.Invoke();
    }

    private void OnAppOpenClipClosed()
    {
        showing = null;
        ResumeGameTime();
        AppOpenClosed?.Invoke();
    }
}
