using System.Collections;
using System.Globalization;
using Vantorel.Ads;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The loading screen: waits up to two seconds for an app-open advertisement (the wait stands still while one
/// shows), then loads the game scene with a progress bar. With no advertisement on its way (a first launch asks for
/// none) the wait ends at once; the load then holds, if need be, until the game scene's own preparation is done.
/// The bar follows the three in turn, each for its share: the advertisement's wait, the preparation, and the load
/// itself, so it is full only once the game scene, with its lobby, is built.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const int GameSceneIndex = 1;
    public const float LoadDelaySeconds = 0.1f;

    /// <summary>The bar's shares: the preparation (the game's sounds) is by far the longest work.</summary>
    public const float AdWaitShare = 0.2f, PreparationShare = 0.7f, LoadShare = 0.1f;

    public Text? progressValueText;
    public Slider? progressSlider;
    public float elapsedTimeInSeconds;
    public float timeOutInSeconds = 2f;
    public bool isOpenAdFinished;
    public bool isShowingOpenAd;
    public bool isLoadingScene;

    /// <summary>How much of the game scene's own preparation is done, 0 to 1; null when it has none to wait for.</summary>
    public Func<float>? gameScenePreparation;

    /// <summary>The ad platform, whose app-open advertisement may show before the game scene; handed in by the set-up.</summary>
    public HouseAdPlatform? platform;

    private SceneLoadOperation? load;

    protected override void Start()
    {
        ShowProgress(0f);
        if (platform is null)
            return;
        platform.AppOpenLoaded += OnAppOpenAdLoadedEvent;
        platform.AppOpenLoadFailed += OnAppOpenAdLoadFailedEvent;
        platform.AppOpenOpened += OnAppOpenAdOpenedEvent;
        platform.AppOpenOpenFailed += OnAppOpenAdOpenFailedEvent;
        platform.AppOpenClosed += OnAppOpenAdClosedEvent;
    }

    protected override void Update()
    {
        if (!isLoadingScene)
            WaitForOpenAd();
        ShowProgress(Progress);
    }

    /// <summary>What is done of the advertisement's wait, the preparation and the load, each weighed by its share.</summary>
    public float Progress => AdWaitShare * AdWaitDone + PreparationShare * Prepared + LoadShare * Loaded;

    private float AdWaitDone => isOpenAdFinished || isLoadingScene ? 1f : Math.Clamp(elapsedTimeInSeconds / timeOutInSeconds, 0f, 1f);

    private float Prepared => gameScenePreparation is { } prepared ? Math.Clamp(prepared(), 0f, 1f) : 1f;

    private float Loaded => load is null ? 0f : Math.Clamp(load.Progress / 0.9f, 0f, 1f);

    private void WaitForOpenAd()
    {
        if (!isOpenAdFinished && !isShowingOpenAd && platform is { IsAppOpenAdPending: false })
            isOpenAdFinished = true;
        if (!isOpenAdFinished && elapsedTimeInSeconds < timeOutInSeconds)
        {
            if (!isShowingOpenAd)
                elapsedTimeInSeconds += World.Clock.DeltaTime;
            return;
        }
        StartCoroutine(LoadGameScene());
    }

    protected override void OnDestroy()
    {
        if (platform is null)
            return;
        platform.AppOpenLoaded -= OnAppOpenAdLoadedEvent;
        platform.AppOpenLoadFailed -= OnAppOpenAdLoadFailedEvent;
        platform.AppOpenOpened -= OnAppOpenAdOpenedEvent;
        platform.AppOpenOpenFailed -= OnAppOpenAdOpenFailedEvent;
        platform.AppOpenClosed -= OnAppOpenAdClosedEvent;
    }

    private IEnumerator LoadGameScene()
    {
        isLoadingScene = true;
        yield return new WaitForSeconds(LoadDelaySeconds);
        // The scene's own preparation overlaps the delay; building it before that is done would stall a frame.
        while (Prepared < 1f)
            yield return null;
        load = SceneManager.LoadSceneAsync(GameSceneIndex);
        yield return load;
    }

    private void ShowProgress(float progress)
    {
        if (progressSlider is not null)
            progressSlider.Value = progress;
        if (progressValueText is not null)
            progressValueText.Content = string.Format(CultureInfo.InvariantCulture, "{0:0}%", progress * 100f);
    }

    private void OnAppOpenAdLoadedEvent()
    {
        platform?.ShowAppOpenAd();
        isShowingOpenAd = true;
        HouseAdPlatform.Log("OnAppOpenAdLoadedEvent event received");
    }

    private void OnAppOpenAdLoadFailedEvent(string error)
    {
        HouseAdPlatform.Log("OnAppOpenAdLoadFailedEvent event received with error: " + error);
        isOpenAdFinished = true;
    }

    private void OnAppOpenAdOpenedEvent() => HouseAdPlatform.Log("OnAppOpenAdOpenedEvent event received");

    private void OnAppOpenAdOpenFailedEvent(string error)
    {
        HouseAdPlatform.Log("OnAppOpenAdOpenFailedEvent event received with error: " + error);
        isOpenAdFinished = true;
    }

    private void OnAppOpenAdClosedEvent()
    {
        HouseAdPlatform.Log("OnAppOpenAdClosedEvent event received");
        isOpenAdFinished = true;
    }
}
