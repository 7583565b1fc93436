/*
 * Holds the lookup strings that callers pass to OpenPopup, as MainScreen does for its alert and
 * shop. Each path is a compile-time constant made from the prefix and the constant's own name, so
 * the two can't drift apart. The list at the end is written by hand: a new constant has to be
 * added there as well, or code that walks the list will miss it.
 */
namespace Vantorel.UI;

/// <summary>The resource path of every popup the game opens: "Popups/" followed by the popup's class name.</summary>
public static class PopupPaths
{
    /// <summary>
    /// The trailing slash belongs to the prefix, since the names are appended directly.
    /// </summary>
    public const string Prefix = "Popups/";

    /// <summary>
    /// nameof refers to the constant being declared, giving "Popups/AddCollectionPopup". Renaming
    /// the constant therefore changes the path, and the resource registered under it must follow.
    /// </summary>
    public const string AddCollectionPopup = Prefix + nameof(AddCollectionPopup);
    public const string AlertPopup = Prefix + nameof(AlertPopup);
    public const string CharacterCustomizePopup = Prefix + nameof(CharacterCustomizePopup);
    public const string CharacterNameEditPopup = Prefix + nameof(CharacterNameEditPopup);
    public const string CollectionLevelsPopup = Prefix + nameof(CollectionLevelsPopup);
    public const string DailyRewardPopup = Prefix + nameof(DailyRewardPopup);
    public const string GemRoutePopup = Prefix + nameof(GemRoutePopup);
    public const string GoalPacmanPopup = Prefix + nameof(GoalPacmanPopup);
    public const string HowToPlayPopup = Prefix + nameof(HowToPlayPopup);
    public const string LeaderboardPopup = Prefix + nameof(LeaderboardPopup);
    public const string LevelEditorPopup = Prefix + nameof(LevelEditorPopup);
    public const string LosePacmanPopup = Prefix + nameof(LosePacmanPopup);
    public const string LuckyWheelPopup = Prefix + nameof(LuckyWheelPopup);
    public const string OptionsPopup = Prefix + nameof(OptionsPopup);
    public const string KeyBindingsPopup = Prefix + nameof(KeyBindingsPopup);
    public const string PausePopup = Prefix + nameof(PausePopup);
    /// <summary>
    /// HUDs share the popup prefix, so this one is "Popups/PlayPacmanHud".
    /// </summary>
    public const string PlayPacmanHud = Prefix + nameof(PlayPacmanHud);
    public const string PlaySokobanHud = Prefix + nameof(PlaySokobanHud);
    public const string PuzzleListPopup = Prefix + nameof(PuzzleListPopup);
    public const string PuzzleShelfPopup = Prefix + nameof(PuzzleShelfPopup);
    public const string ReplaySokobanHud = Prefix + nameof(ReplaySokobanHud);
    public const string RatePopup = Prefix + nameof(RatePopup);
    public const string RevivePopup = Prefix + nameof(RevivePopup);
    public const string RewardClaimPopup = Prefix + nameof(RewardClaimPopup);
    /// <summary>
    /// MainScreen opens this as a plain Popup, so the path alone selects the shop there.
    /// </summary>
    public const string ShopPopup = Prefix + nameof(ShopPopup);
    public const string SocialSignInPopup = Prefix + nameof(SocialSignInPopup);
    public const string WinPacmanPopup = Prefix + nameof(WinPacmanPopup);
    public const string WinSokobanPopup = Prefix + nameof(WinSokobanPopup);

    /// <summary>Every path of the table, for registering and checking templates.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        AddCollectionPopup, AlertPopup, CharacterCustomizePopup, CharacterNameEditPopup, CollectionLevelsPopup, DailyRewardPopup,
        GemRoutePopup, GoalPacmanPopup, HowToPlayPopup, KeyBindingsPopup, LeaderboardPopup, LevelEditorPopup, LosePacmanPopup, LuckyWheelPopup, OptionsPopup, PausePopup, PlayPacmanHud, PlaySokobanHud,
        PuzzleListPopup, PuzzleShelfPopup, ReplaySokobanHud, RatePopup, RevivePopup, RewardClaimPopup, ShopPopup, SocialSignInPopup, WinPacmanPopup, WinSokobanPopup,
    ];
}
