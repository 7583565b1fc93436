/*
 * Builds the popup that states a run's goal and prize and offers the start button. The work sits
 * in the callback handed to the Template, which adds the popup component to the root, gives it the
 * goal system and the game, and then hangs the widgets on the dialog's card. The mission and
 * reward labels are stored in the popup's fields, so it can write to them without searching the
 * tree.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The goal of a run and its prize, with the start button.</summary>
public static class GoalPacmanPopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(GoalPacmanPopup), root =>
    {
        GoalPacmanPopup popup = root.AddComponent<GoalPacmanPopup>();
        popup.pacmanGoalSystem = assets.PacmanGoalSystem;
        popup.game = assets.Scene.Game;
        Sound.SoundManager? sound = assets.Scene.Sound;
        // The sound owner is read from the scene once, as the callback runs; without one the popup
        // opens silently.
        popup.OnOpen.Add(() => sound?.PlaySfx("popup_goal"));
        Image card = PopupFrame.Dialog(root, popup, new Vector2(900f, 1000f), "Goal", out _);
        popup.collectDotsMissionText = Widgets.Label(card.Transform, "CollectDotsMissionText", "", new Vector2(0f, 250f), new Vector2(800f, 120f), 56, Palette.Ink, bold: true);
        Widgets.Label(card.Transform, "RewardsTitle", "Win to get:", new Vector2(0f, 130f), new Vector2(700f, 80f), 48, Palette.InkSoft);
        popup.rewardEnergyText = Widgets.RewardChip(card.Transform, "RewardEnergy", Icons.Energy, new Vector2(-250f, -40f));
        popup.rewardCoinText = Widgets.RewardChip(card.Transform, "RewardCoin", Icons.Coin, new Vector2(0f, -40f));
        popup.rewardGemText = Widgets.RewardChip(card.Transform, "RewardGem", Icons.Gem, new Vector2(250f, -40f));
        Widgets.BigButton(card.Transform, "StartButton", "Start!", ButtonStyle.Green, new Vector2(0f, -320f), new Vector2(500f, 160f), Icons.Play).Primary()
            .OnClick.AddListener(popup.OnButtonStart);
    });
}
