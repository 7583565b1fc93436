using Vantorel.Managers;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Ads;

/// <summary>
/// The rewarded-video gateway: starts the ad platform, tells screens whether a video is ready, shows one for a
/// pending payment and pays it when the platform reports the reward. Lives across scene loads.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string VideoReason = "rewarded_video";
    public const string DoubleReason = "rewarded_video_double";

    public RewardPack? rewardPack;
    public RewardAdType rewardAdType;

    /// <summary>Pays the videos' packs; handed in by the screens' set-up.</summary>
    public Wallet? wallet;

    /// <summary>The platform's behaviour; when left null the settings come from the environment.</summary>
    public AdPlatformSettings? platformSettings;

    public HouseAdPlatform? platform;

    /// <summary>The current scene's sound owner, game controller and screen stack, handed in by each scene's set-up.</summary>
    public SoundManager? sound;
    public GameManager? game;
    public MainScreen? screen;

    private bool earnedSinceShow;
    private Action<bool>? whenFinished;

    /// <summary>Told after a video's payment has been made, with its kind and pack, so a screen can report what was paid.</summary>
    public event Action<RewardAdType, RewardPack?>? RewardPaid;

    public static AdsManager Instance => SceneSingleton<AdsManager>.Instance;

    /// <summary>Makes the manager, kept across scene loads, on a platform with the given settings.</summary>
    public static AdsManager Create(World world, AdPlatformSettings? settings = null)
    {
        world.MakeCurrent();
        var template = new Template(nameof(AdsManager), root => root.AddComponent<AdsManager>().platformSettings = settings);
        return world.Objects.Instantiate(template, null).GetComponent<AdsManager>()!;
    }

    public bool IsRewardedAdAvailable() => platform is { IsRewardedAdReady: true };

    /// <summary>
    /// Stores the payment (always, even when nothing can be shown) and shows a loaded video. <paramref name="finished"/>
    /// hears true once the video has paid, and false when it could not be shown or closed without paying, so a
    /// screen marks its prize as paid only when it really was.
    /// </summary>
    public void ShowRewardedAd(RewardAdType type, RewardPack? rewards, Action<bool>? finished = null)
    {
        Finish(false);
        rewardPack = rewards;
        rewardAdType = type;
        whenFinished = finished;
        if (!IsRewardedAdAvailable())
        {
            Finish(false);
            return;
        }
        earnedSinceShow = false;
        platform!.ShowRewardedAd();
        sound?.RequestMusicVolume(this, 0f);
    }

    public void RewardUserForWatchingRewardedAd()
    {
        switch (rewardAdType)
        {
            case RewardAdType.REWARD:
                Pay(1);
                break;
            case RewardAdType.DOUBLE_REWARD:
                Pay(2);
                break;
            case RewardAdType.REVIVE:
                game?.ReviveGame();
                break;
            case RewardAdType.FREE_SPIN:
                PlayerPrefs.SetInt(Constants.PrefKeyNumSpinsAvailable, PlayerPrefs.GetInt(Constants.PrefKeyNumSpinsAvailable, 0) + 1);
                // Watched is earned: a window that dies right after the video keeps the spin.
                PlayerPrefs.Save();
                break;
        }
        RewardPaid?.Invoke(rewardAdType, rewardPack);
    }

    public void InitAdMediation()
    {
        if (platform is null)
            return;
        platform.settings.ConsentDialogEnabled = true;
        platform.pausesGameWhileShowing = false;
        platform.Initialize();
        platform.SdkInitialized += OnSdkInitializedEvent;
        platform.LoadRewardedAd();
        if (PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount, 0) > 0)
            platform.LoadAppOpenAd();
        platform.RewardedLoaded += OnRewardAdLoadedEvent;
        platform.RewardedLoadFailed += OnRewardAdLoadFailedEvent;
        platform.RewardedOpened += OnRewardAdOpenedEvent;
        platform.RewardedOpenFailed += OnRewardAdOpenFailedEvent;
        platform.RewardedClosed += OnRewardAdClosedEvent;
        platform.RewardEarned += OnRewardAdEarnedEvent;
    }

    protected override void Awake()
    {
        SceneSingleton<AdsManager>.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
        platform = GetOrAddPlatform();
    }

    protected override void Start() => InitAdMediation();

    protected override void OnDestroy()
    {
        if (platform is null)
            return;
        platform.SdkInitialized -= OnSdkInitializedEvent;
        platform.RewardedLoaded -= OnRewardAdLoadedEvent;
        platform.RewardedLoadFailed -= OnRewardAdLoadFailedEvent;
        platform.RewardedOpened -= OnRewardAdOpenedEvent;
        platform.RewardedOpenFailed -= OnRewardAdOpenFailedEvent;
        platform.RewardedClosed -= OnRewardAdClosedEvent;
        platform.RewardEarned -= OnRewardAdEarnedEvent;
    }

    private HouseAdPlatform GetOrAddPlatform()
    {
        HouseAdPlatform found = GameObject.GetOrAddComponent<HouseAdPlatform>();
        found.settings = platformSettings ?? AdPlatformSettings.FromEnvironment();
        return found;
    }

    private void Pay(int factor)
    {
        wallet?.Grant(rewardPack, factor == 1 ? VideoReason : DoubleReason, factor);
        // A doubled prize shows on the result card that offered it; a video's own reward gets the reward card.
        if (factor == 1)
            screen?.ShowRewardCard(rewardPack, MainScreen.VideoRewardTitle);
        else
            screen?.ShowBurst(rewardPack, factor);
    }

    private void Finish(bool paid)
    {
        Action<bool>? finished = whenFinished;
        whenFinished = null;
        finished?.Invoke(paid);
    }

    private void OnSdkInitializedEvent(bool success, string error)
    {
        HouseAdPlatform.Log("OnSdkInitializedEvent, success:" + (success ? "True" : "False") + ", error: " + error);
        HouseAdPlatform.Log(success ? "The initialization has succeeded" : "The initialization has failed");
    }

    private void OnRewardAdLoadedEvent() => HouseAdPlatform.Log("OnRewardAdLoadedEvent event received");

    private void OnRewardAdLoadFailedEvent(string error) => HouseAdPlatform.Log("OnRewardAdLoadFailedEvent event received with error: " + error);

    private void OnRewardAdOpenedEvent() => HouseAdPlatform.Log("OnRewardAdOpenedEvent event received");

    private void OnRewardAdOpenFailedEvent(string error)
    {
        HouseAdPlatform.Log("OnRewardAdOpenFailedEvent event received with error: " + error);
        Finish(false);
        sound?.ReleaseMusicVolume(this);
        EndRunIfNotRevived();
    }

    private void OnRewardAdClosedEvent()
    {
        HouseAdPlatform.Log("OnRewardAdClosedEvent event received");
        platform?.LoadRewardedAd();
        Finish(earnedSinceShow);
        sound?.ReleaseMusicVolume(this);
        EndRunIfNotRevived();
    }

    /// <summary>
    /// The revive popup closed itself for the video: a video that does not pay the revival ends the run as a loss,
    /// instead of leaving a dead player with no popup to leave by.
    /// </summary>
    private void EndRunIfNotRevived()
    {
        if (rewardAdType == RewardAdType.REVIVE && !earnedSinceShow)
            game?.LoseGame();
    }

    private void OnRewardAdEarnedEvent()
    {
        HouseAdPlatform.Log("OnRewardAdEarnedEvent event received");
        earnedSinceShow = true;
        RewardUserForWatchingRewardedAd();
        Finish(true);
    }
}
