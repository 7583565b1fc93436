using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>Registers a template for every popup path the game opens.</summary>
public static class PopupTemplates
{
    public static void Register(ResourceRegistry resources, ScreenAssets assets)
    {
        _ = assets;
        resources.Register(PopupPaths.AlertPopup, AlertPopupTemplate.Create());
        Placeholder(resources, PopupPaths.CharacterCustomizePopup, "Characters");
        Placeholder(resources, PopupPaths.CharacterNameEditPopup, "Name");
        Placeholder(resources, PopupPaths.DailyRewardPopup, "Daily Reward");
        Placeholder(resources, PopupPaths.GoalPacmanPopup, "Goal");
        Placeholder(resources, PopupPaths.LeaderboardPopup, "Leaderboard");
        Placeholder(resources, PopupPaths.LosePacmanPopup, "Game Over");
        Placeholder(resources, PopupPaths.LuckyWheelPopup, "Lucky Wheel");
        Placeholder(resources, PopupPaths.OptionsPopup, "Options");
        Placeholder(resources, PopupPaths.PausePopup, "Paused");
        Placeholder(resources, PopupPaths.PlayPacmanHud, "Maze");
        Placeholder(resources, PopupPaths.PlaySokobanHud, "Puzzle");
        Placeholder(resources, PopupPaths.PuzzleListPopup, "Puzzles");
        Placeholder(resources, PopupPaths.RatePopup, "Rate Us");
        Placeholder(resources, PopupPaths.RevivePopup, "Continue?");
        Placeholder(resources, PopupPaths.RewardClaimPopup, "Reward");
        Placeholder(resources, PopupPaths.ShopPopup, "Shop");
        Placeholder(resources, PopupPaths.WinPacmanPopup, "You Win!");
        Placeholder(resources, PopupPaths.WinSokobanPopup, "Puzzle Solved!");
    }

    private static void Placeholder(ResourceRegistry resources, string path, string title) =>
        resources.Register(path, PlaceholderPopupTemplate.Create(path[PopupPaths.Prefix.Length..], title));
}
