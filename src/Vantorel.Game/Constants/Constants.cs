namespace Vantorel;

/// <summary>
/// Names of the preference keys that more than one component uses, and of the general settings.
/// Each field holds its own name.
/// </summary>
public static class Constants
{
    public static readonly string PrefKeyGamePlayCount = nameof(PrefKeyGamePlayCount);
    public static readonly string PrefKeySound = nameof(PrefKeySound);
    public static readonly string PrefKeyHaptics = nameof(PrefKeyHaptics);
    public static readonly string PrefKeyIsNotificationPermissionAsked = nameof(PrefKeyIsNotificationPermissionAsked);
    public static readonly string PrefKeyLastFreeGiftSpanIndex = nameof(PrefKeyLastFreeGiftSpanIndex);
    public static readonly string PrefKeyLastReceivedFreeGiftDate = nameof(PrefKeyLastReceivedFreeGiftDate);
    public static readonly string PrefKeyLastDailyRewardDay = nameof(PrefKeyLastDailyRewardDay);
    public static readonly string PrefKeyLastReceivedDailyRewardDate = nameof(PrefKeyLastReceivedDailyRewardDate);
    public static readonly string PrefKeyIsRatedGame = nameof(PrefKeyIsRatedGame);
    public static readonly string PrefKeyMaybeLaterRatingAskCount = nameof(PrefKeyMaybeLaterRatingAskCount);
    public static readonly string PrefKeyLastReceivedEnergyDate = nameof(PrefKeyLastReceivedEnergyDate);

    /// <summary>The player's setting (1 on, default off): whether the maze HUD offers the on-screen stick.</summary>
    public const string PrefKeyJoystick = nameof(PrefKeyJoystick);

    /// <summary>The desktop window of the last session: its size while windowed (0 before any), maximised and fullscreen flags.</summary>
    public const string PrefKeyWindowWidth = "window_width";
    public const string PrefKeyWindowHeight = "window_height";
    public const string PrefKeyWindowMaximized = "window_maximized";
    public const string PrefKeyFullscreen = "window_fullscreen";

    /// <summary>The desktop's options: music and effects volume (0 to 1, default 1) and reduced motion (1 on, default off).</summary>
    public const string PrefKeyMusicVolume = "music_volume";
    public const string PrefKeyEffectsVolume = "effects_volume";
    public const string PrefKeyReducedMotion = "reduced_motion";

    /// <summary>The key bound to a game action: this prefix and the action's name, holding the key's number.</summary>
    public const string PrefKeyBindingPrefix = "key_binding_";

    /// <summary>The answer to the ad-consent question: 1 yes, 0 no, missing when not asked yet.</summary>
    public const string PrefKeyAdConsent = "house_ads_consent";

    // The three balances.
    public const string PrefKeyNumCoins = "num_coins";
    public const string PrefKeyNumGems = "num_gems";
    public const string PrefKeyNumEnergies = "num_energies";

    // Declared for completeness of the table; no component reads or writes them.
    public static readonly string PrefKeyBestScore = nameof(PrefKeyBestScore);
    public static readonly string PrefKeyLastPlayDate = nameof(PrefKeyLastPlayDate);
    public static readonly string PrefKeySeletedPlayerId = nameof(PrefKeySeletedPlayerId);
    public static readonly string PrefKeyIsShownDailyRewardTimeLeft = nameof(PrefKeyIsShownDailyRewardTimeLeft);
    public static readonly string PrefKeyIsShownFreeGiftTimeLeft = nameof(PrefKeyIsShownFreeGiftTimeLeft);
    public static readonly string PrefKeyNumOpenStoreHouseAd = nameof(PrefKeyNumOpenStoreHouseAd);
    public static readonly string PrefKeyNumCloseHouseAd = nameof(PrefKeyNumCloseHouseAd);
    public static readonly string PrefKeyLastReceivedLootDate = nameof(PrefKeyLastReceivedLootDate);

    public const string PrefKeyLastFreeSpinDate = nameof(PrefKeyLastFreeSpinDate);
    public const string PrefKeyNumSpinsUsedToday = nameof(PrefKeyNumSpinsUsedToday);
    public const string PrefKeyNumSpinsAvailable = nameof(PrefKeyNumSpinsAvailable);

    /// <summary>The prize of the last wheel spin until it is paid, as pack text.</summary>
    public const string PrefKeyLuckyWheelPrize = nameof(PrefKeyLuckyWheelPrize);

    /// <summary>The prize of the last maze run from its end until its result popup pays it, as pack text.</summary>
    public const string PrefKeyRunPrize = nameof(PrefKeyRunPrize);

    /// <summary>The value announced for the free gift now due, kept until the gift is taken.</summary>
    public const string PrefKeyFreeGiftValue = nameof(PrefKeyFreeGiftValue);

    /// <summary>The backend statistic and leaderboard that puzzle results are posted to.</summary>
    public const string LeaderboardName = "Default";
}
