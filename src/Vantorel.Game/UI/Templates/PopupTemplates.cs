/*
 * Fills the resource registry in one straight pass, pairing each popup or HUD path with the
 * template made by that screen's own Create. Where Create is a thin wrapper, as for the alert,
 * rating and prize popups, it only hands a build callback to a new Template, and the callback adds
 * the popup component and its widgets to the root it is given. A path without a line here gets no
 * template from this class.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>Registers a template for every popup path the game opens.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// The registry and the assets must both exist before this runs, because the Create arguments
    /// are evaluated during the call.
    /// </summary>
    public static void Register(ResourceRegistry resources, ScreenAssets assets)
    {
        resources.Register(PopupPaths.AlertPopup, AlertPopupTemplate.Create());
        resources.Register(PopupPaths.PlayPacmanHud, PlayPacmanHudTemplate.Create(assets));
        resources.Register(PopupPaths.GoalPacmanPopup, GoalPacmanPopupTemplate.Create(assets));
        resources.Register(PopupPaths.WinPacmanPopup, WinPacmanPopupTemplate.Create(assets));
        resources.Register(PopupPaths.LosePacmanPopup, LosePacmanPopupTemplate.Create(assets));
        resources.Register(PopupPaths.RevivePopup, RevivePopupTemplate.Create(assets));
        resources.Register(PopupPaths.OptionsPopup, OptionsPopupTemplate.Create(assets));
        resources.Register(PopupPaths.KeyBindingsPopup, KeyBindingsPopupTemplate.Create());
        resources.Register(PopupPaths.PausePopup, PausePopupTemplate.Create(assets));
        resources.Register(PopupPaths.RatePopup, RatePopupTemplate.Create(assets));
        resources.Register(PopupPaths.SocialSignInPopup, SocialSignInPopupTemplate.Create());
        resources.Register(PopupPaths.LeaderboardPopup, LeaderboardPopupTemplate.Create(assets));
        resources.Register(PopupPaths.CharacterCustomizePopup, CharacterCustomizePopupTemplate.Create(assets));
        // Reads the body system out of the assets right here, so it must be set by now, and this
        // template receives just that value instead of the whole assets object.
        resources.Register(PopupPaths.CharacterNameEditPopup, CharacterNameEditPopupTemplate.Create(assets.CharacterBodySystem));
        resources.Register(PopupPaths.PlaySokobanHud, PlaySokobanHudTemplate.Create(assets));
        resources.Register(PopupPaths.WinSokobanPopup, WinSokobanPopupTemplate.Create(assets));
        resources.Register(PopupPaths.PuzzleListPopup, PuzzleListPopupTemplate.Create(assets));
        resources.Register(PopupPaths.PuzzleShelfPopup, PuzzleShelfPopupTemplate.Create(assets));
        resources.Register(PopupPaths.CollectionLevelsPopup, CollectionLevelsPopupTemplate.Create(assets));
        resources.Register(PopupPaths.AddCollectionPopup, AddCollectionPopupTemplate.Create());
        resources.Register(PopupPaths.LevelEditorPopup, LevelEditorPopupTemplate.Create(assets));
        resources.Register(PopupPaths.GemRoutePopup, GemRoutePopupTemplate.Create(assets));
        resources.Register(PopupPaths.HowToPlayPopup, HowToPlayPopupTemplate.Create());
        resources.Register(PopupPaths.ReplaySokobanHud, ReplaySokobanHudTemplate.Create(assets));
        resources.Register(PopupPaths.DailyRewardPopup, DailyRewardPopupTemplate.Create(assets));
        resources.Register(PopupPaths.LuckyWheelPopup, LuckyWheelPopupTemplate.Create(assets));
        // The wallet is also read at registration and then captured by the build callback, so
        // assigning another one to the assets later does not reach this popup.
        resources.Register(PopupPaths.RewardClaimPopup, RewardClaimPopupTemplate.Create(assets.Wallet));
        resources.Register(PopupPaths.ShopPopup, ShopPopupTemplate.Create(assets));
    }
}
