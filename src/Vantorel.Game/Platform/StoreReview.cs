using System.Collections;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>The store's review flow. The desktop has no in-app review: it is the store page, or the game's own page without a store.</summary>
public sealed class StoreReview(CoroutineScheduler coroutines)
{
    public void Request() => coroutines.Start(RequestReview());

    /// <summary>The review as a routine across frames, as a store's would be; errors end it silently.</summary>
    public static IEnumerator RequestReview()
    {
        if (GameServices.Platform.LiveScreen is { } screen)
            StorePage.Open(screen.settings);
        else
            Log.Info("Store review requested; no screen to open the store page from.");
        yield break;
    }
}
