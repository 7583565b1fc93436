using System.Collections;
using System.Globalization;
using Vantorel.Ads;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The loading screen: waits up to two seconds for an app-open advertisement (the wait stands still while one
/// shows), then loads the game scene with a progress bar. With no advertisement on its way (a first launch asks for
/// none) the wait ends at once; the load then holds, if need be, until the game scene's own preparation is done.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const int GameSceneIndex = 1;
    public const float LoadDelaySeconds = 0.1f;

    public Text? progressValueText;
    public Slider? progressSlider;
    public float elapsedTimeInSeconds;
    public float timeOutInSeconds = 2f;
    public bool isOpenAdFinished;
    public bool isShowingOpenAd;
    public bool isLoadingScene;

    /// <summary>Whether the game scene can be built without waiting on work of its own; null when it never has to wait.</summary>
    public Func<bool>? isGameSceneReady;

    private HouseAdPlatform? platform;

    protected override void Start()
    {
        ShowProgress(0f);
        platform = AdsManager.Instance.platform;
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
        if (isLoadingScene)
            return;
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
        while (isGameSceneReady is { } ready && !ready())
            yield return null;
        SceneLoadOperation load = SceneManager.LoadSceneAsync(GameSceneIndex);
        while (!load.IsDone)
        {
            ShowProgress(Math.Clamp(load.Progress / 0.9f, 0f, 1f));
            yield return null;
        }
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
