/*
 * Opens popups through a table of named openers and checks them in a simulated game. One theory
 * measures every entry at four window sizes by handing the last recorded draw list to
 * PopupLayoutCheck; the other asks the entries that are dialogs for a title and a way out. Both
 * first set the maze goal, reward and dots, show the lobby and wait for a rewarded ad, and only
 * then run the opener, which may override that state. The popup judged is an open
 * PuzzleDetailPopup if there is one, otherwise the top of the popup stack.
 */
using Vantorel.Game.Tests.Screens;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>
/// Every popup, opened as the game opens it and settled, at the portrait window, at 16:9 ones and an ultra-wide one: header and
/// buttons inside the panel, every text inside its box, no sibling widgets overlapping, no tall empty band.
/// </summary>
public sealed class PopupLayoutTests
{
    /// <summary>
    /// The path holds no space, so a line break at word gaps cannot split it. It makes the
    /// shared-picture alert a test of one very long word.
    /// </summary>
    private const string PicturePath = "/home/player/.local/share/wobblegrove/Pictures/wobblegrove-20270101-231500.png";

    /// <summary>
    /// The key is both the theory argument and the name in a failure message. Dialogs also filters
    /// on it, by the ending "Hud", the beginning "PuzzleDetailPopup" and three full names, so
    /// renaming a key can change which tests it runs in. An opener has to leave the popup to be
    /// judged on top of the stack, or a PuzzleDetailPopup open.
    /// </summary>
    private static readonly Dictionary<string, Action<ScreenWorld>> Openers = new()
    {
        ["Alert"] = w => Open<AlertPopup>(w, PopupPaths.AlertPopup, a => a.Construct(ShopPopup.AdNotReadyMessage, ShopPopup.AdNotReadyTitle, "OK")),
        ["Alert without title"] = w => Open<AlertPopup>(w, PopupPaths.AlertPopup, a => a.Construct("You are not signed in.", null, "OK")),
        ["Credits"] = w => Then(w, PopupPaths.OptionsPopup, "CreditsButton"),
        ["Confirm"] = w => Then(w, PopupPaths.PausePopup, "GiveUpButton"),
        ["Share"] = w =>
        {
            // The share sheet opens its own popup instead of going through Open, so the two frames
            // that Open would run are run here.
            DesktopShareSheet.Show("Can you pass all mazes and puzzles in #Vantorel?", null, "https://maker.example");
            w.Frames(2);
        },
        ["Share with picture"] = w => Open<AlertPopup>(w, PopupPaths.AlertPopup, a => a.Construct(
            "Your picture is saved in\n" + PicturePath + "\n\nTell your friends (the text is on the clipboard):\nCan you pass all mazes and puzzles in #Vantorel? https://maker.example", "Share", "OK")),
        ["CharacterCustomizePopup"] = w => Open<Popup>(w, PopupPaths.CharacterCustomizePopup),
        ["CharacterNameEditPopup"] = w => Then(w, PopupPaths.CharacterCustomizePopup, "EditNameButton"),
        ["DailyRewardPopup"] = w => Open<Popup>(w, PopupPaths.DailyRewardPopup),
        ["GoalPacmanPopup"] = w => Open<Popup>(w, PopupPaths.GoalPacmanPopup),
        ["LeaderboardPopup"] = w => Open<Popup>(w, PopupPaths.LeaderboardPopup),
        ["LosePacmanPopup"] = w => Open<Popup>(w, PopupPaths.LosePacmanPopup),
        ["LosePacmanPopup after Claim"] = w => Then(w, PopupPaths.LosePacmanPopup, "ClaimButton"),
        ["LosePacmanPopup with nothing earned"] = w =>
        {
            // Replaces the 57 dots the test set before calling the opener, and must come before
            // the popup opens for it to open with none collected.
            w.Assets.PacmanGoalSystem.numDotCollected = 0;
            Open<Popup>(w, PopupPaths.LosePacmanPopup);
        },
        ["LuckyWheelPopup"] = w => Open<Popup>(w, PopupPaths.LuckyWheelPopup),
        ["LuckyWheelPopup after the free spin"] = w =>
        {
            // The spin is used up before the popup opens, so the popup is laid out in its waiting
            // state. The check after opening proves that state was reached, as otherwise this case
            // would only repeat the plain wheel.
            Assert.True(w.Assets.LuckyWheelSystem.Spin() >= 0);
            Open<Popup>(w, PopupPaths.LuckyWheelPopup);
            Assert.True(w.IsShown("FreeSpinTimeLeft") && w.IsShown("WatchAdForSpinButton"));
        },
        ["OptionsPopup"] = w => Open<Popup>(w, PopupPaths.OptionsPopup),
        ["PausePopup"] = w => Open<Popup>(w, PopupPaths.PausePopup),
        ["PlayPacmanHud"] = w => Open<Popup>(w, PopupPaths.PlayPacmanHud, hud: true),
        ["PlaySokobanHud"] = w => Open<Popup>(w, PopupPaths.PlaySokobanHud, hud: true),
        ["PuzzleListPopup"] = w => Open<Popup>(w, PopupPaths.PuzzleListPopup),
        ["PuzzleDetailPopup"] = w =>
        {
            // Stage1 can be clicked only once the list has filled, so the opener waits up to 3
            // seconds for IsPopulated and gives the list one more second to settle.
            Open<Popup>(w, PopupPaths.PuzzleListPopup);
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<PuzzleListPopup>() is { IsPopulated: true }, 3f));
            w.Seconds(1f);
            w.Click("Stage1");
        },
        ["PuzzleShelfPopup"] = w =>
        {
            AddCollection(w);
            Open<Popup>(w, PopupPaths.PuzzleShelfPopup);
        },
        ["AddCollectionPopup after a paste"] = w =>
        {
            // The shelf is handed over while the popup opens, and the clipboard is filled before
            // PasteButton is pressed, since the press is what takes the text in.
            Open<AddCollectionPopup>(w, PopupPaths.AddCollectionPopup, p => p.shelf = w.Assets.Shelf);
            Application.CopyToClipboard(PastedLevels);
            w.Seconds(0.6f);
            w.Click("PasteButton");
        },
        ["CollectionLevelsPopup"] = w =>
        {
            PuzzleCollection collection = AddCollection(w);
            // The first pasted board is #@$.#, where a single push to the right puts the box on
            // the goal, so "R" is a whole solution. Marking and recording it before opening gives
            // the popup a solved level beside an unsolved one.
            SokobanLevels.Level first = collection.Levels.levels[0];
            collection.Levels.MarkSolved(first, true, 1);
            Assert.True(Vantorel.Puzzle.Solutions.SolutionBook.Record(first, "R"));
            Open<CollectionLevelsPopup>(w, PopupPaths.CollectionLevelsPopup, p => p.collection = collection);
        },
        ["ReplaySokobanHud"] = w => Open<ReplaySokobanHud>(w, PopupPaths.ReplaySokobanHud, p => p.solution = "rrdd", hud: true),
        ["GemRoutePopup"] = w => Open<GemRoutePopup>(w, PopupPaths.GemRoutePopup, p => p.Construct(7, 2)),
        ["HowToPlayPopup"] = w => Open<Popup>(w, PopupPaths.HowToPlayPopup),
        ["PuzzleDetailPopup of a solved stage"] = w =>
        {
            // The first stage is made solved, unlocked and recorded before the list opens, so that
            // its detail offers the replay. The closing check on ReplayButton fails the case if
            // the detail opened in its ordinary form.
            SokobanLevels levels = w.Assets.AllLevelsData!;
            levels.MarkSolved(levels.levels[0], true, 1);
            levels.MarkUnlocked(levels.levels[0], true);
            Assert.True(Vantorel.Puzzle.Solutions.SolutionBook.Record(levels.levels[0], "R"));
            Open<Popup>(w, PopupPaths.PuzzleListPopup);
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<PuzzleListPopup>() is { IsPopulated: true }, 3f));
            w.Seconds(1f);
            w.Click("Stage1");
            Assert.True(w.IsShown("ReplayButton"));
        },
        ["RatePopup"] = w => Open<Popup>(w, PopupPaths.RatePopup),
        ["RevivePopup"] = w => Open<Popup>(w, PopupPaths.RevivePopup),
        ["RewardClaimPopup"] = w => Open<RewardClaimPopup>(w, PopupPaths.RewardClaimPopup, p => p.SetReward(TestPacks.Of(5, 1500, 20))),
        ["ShopPopup"] = w => Open<Popup>(w, PopupPaths.ShopPopup),
        ["SocialSignInPopup"] = w => Open<Popup>(w, PopupPaths.SocialSignInPopup),
        ["WinPacmanPopup"] = w => Open<Popup>(w, PopupPaths.WinPacmanPopup),
        ["WinPacmanPopup after Claim"] = w => Then(w, PopupPaths.WinPacmanPopup, "ClaimButton"),
        ["WinSokobanPopup"] = w => Open<Popup>(w, PopupPaths.WinSokobanPopup),
    };

    /// <summary>The smallest text, in window pixels, a 1280 × 720 window may show.</summary>
    private const float MinimumTextPixels = 16f;

    /// <summary>
    /// Crosses every opener with four windows: 540 x 960 is 9:16, 1280 x 720 and 1600 x 900 are
    /// 16:9, and 2560 x 1080 is the ultra-wide one. Only the names travel as data; the test looks
    /// the action up again.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string name in Openers.Keys)
        {
            data.Add(name, 540, 960);
            data.Add(name, 1280, 720);
            data.Add(name, 1600, 900);
            data.Add(name, 2560, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APopupKeepsItsHeaderButtonsAndTextsInsideItsPanelWithoutOverlaps(string popup, int width, int height)
    {
        // The window size is set before the lobby and the popup are opened, so both are laid out
        // for it from the start.
        using var w = new ScreenWorld(levels: ThreeStages());
        w.World.Input.ScreenWidth = width;
        w.World.Input.ScreenHeight = height;
        w.Assets.PacmanGoalSystem.SetGoal(148);
        w.Assets.PacmanGoalSystem.SetReward(TestPacks.Of(2, 80, 1));
        w.Assets.PacmanGoalSystem.numDotCollected = 57;
        w.Screen.ShowLobby(false);
        // Waits up to 3 seconds for an ad to be ready, so popups that offer one do not open in a
        // state that depends on load timing.
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));

        Openers[popup](w);
        // Three seconds let opening movements end; the check reads the frame recorded last, and a
        // popup still moving would be measured out of place.
        w.Seconds(3f);

        // The stage detail opens beside its list item, inside the list popup.
        GameObject top = (GameObject.FindObjectOfType<PuzzleDetailPopup>() is { } detail ? detail.GameObject : null) ?? w.Screen.CurrentPopups.Peek();
        List<string> faults = PopupLayoutCheck.Faults(top, w.Host.Recorder.DrawItems);
        // On a common laptop window every text stays readable, however tall its dialog.
        if (width == 1280)
            faults.AddRange(PopupLayoutCheck.SmallTexts(top, w.Host.Recorder.DrawItems, MinimumTextPixels));
        Assert.True(faults.Count == 0, $"{popup} at {width} x {height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Works by exclusion, so a new opener counts as a dialog unless it is ruled out here. The
    /// ending drops PlayPacmanHud, PlaySokobanHud and ReplaySokobanHud, the beginning drops both
    /// stage details, and three more go by name.
    /// </summary>
    public static TheoryData<string> Dialogs()
    {
        var data = new TheoryData<string>();
        foreach (string name in Openers.Keys)
        {
            // Heads-up displays, whole screens with their own top bar and the stage card beside its stage are no dialogs;
            // the untitled alert is the alert's own option, no path of the game's.
            if (!name.EndsWith("Hud", StringComparison.Ordinal) && !name.StartsWith("PuzzleDetailPopup", StringComparison.Ordinal)
                && name is not ("Alert without title" or "CharacterCustomizePopup" or "PuzzleListPopup"))
                data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryDialogIsTheOneCardWithARibbonTitleAndAWayOut(string popup)
    {
        // No window size is set, because this theory asks what the dialog contains and not where
        // it lies.
        using var w = new ScreenWorld(levels: ThreeStages());
        w.Assets.PacmanGoalSystem.SetGoal(148);
        w.Assets.PacmanGoalSystem.SetReward(TestPacks.Of(2, 80, 1));
        w.Assets.PacmanGoalSystem.numDotCollected = 57;
        w.Screen.ShowLobby(false);
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        Openers[popup](w);
        w.Seconds(3f);
        GameObject top = (GameObject.FindObjectOfType<PuzzleDetailPopup>() is { } detail ? detail.GameObject : null) ?? w.Screen.CurrentPopups.Peek();

        // A missing title object, one without a Text and one with blank content all end as null or
        // white space here, so one assertion covers the three.
        Text? title = Shown(top, "TitleText")?.GetComponent<Text>();
        Assert.False(string.IsNullOrWhiteSpace(title?.Content), $"{popup} has no ribbon title");
        // A dialog without a CloseButton still passes if at least one active button can be
        // pressed, as with an alert that has only its OK.
        bool wayOut = Shown(top, "CloseButton") is not null
            || top.GetComponentsInChildren<Button>(includeInactive: false).Exists(b => b.IsInteractable());
        Assert.True(wayOut, $"{popup} has neither a close button nor a button to press");
    }

    /// <summary>
    /// Returns the first active object of that name under the root, or null when there is none or
    /// it is hidden.
    /// </summary>
    private static GameObject? Shown(GameObject root, string name)
    {
        foreach (Transform t in root.GetComponentsInChildren<Transform>(includeInactive: false))
        {
            if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy)
                return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// A heads-up display goes on the HUD canvas without a background, other popups where OpenPopup
    /// puts them by default. The fill action is passed on to OpenPopup so that the caller can set
    /// the popup's fields.
    /// </summary>
    private static void Open<T>(ScreenWorld w, string path, Action<T>? fill = null, bool hud = false) where T : Popup
    {
        if (hud)
            w.Screen.OpenPopup(path, w.Screen.hudCanvas, fill, showBackground: false);
        else
            w.Screen.OpenPopup(path, fill);
        w.Frames(2);
    }

    /// <summary>Opens a popup, lets it settle and presses one of its buttons.</summary>
    private static void Then(ScreenWorld w, string path, string button)
    {
        // The press may open a further popup. The tests judge whatever is on top afterwards, so
        // "Credits" measures what CreditsButton leads to and not the options popup.
        Open<Popup>(w, path);
        w.Seconds(0.6f);
        w.Click(button);
        w.Frames(2);
    }

    /// <summary>Two boards with titles and one that cannot be played (no goal).</summary>
    private const string PastedLevels = "Title: A small pasted set\n\n#####\n#@$.#\n#####\nTitle: The second one\n\n######\n#@ $.#\n######\n\n#####\n#@$ #\n#####\n";

    /// <summary>
    /// Pastes the same text as the AddCollectionPopup case, but straight into the shelf, and
    /// returns the new collection for openers that need its levels.
    /// </summary>
    private static PuzzleCollection AddCollection(ScreenWorld w)
    {
        Vantorel.Puzzle.Collections.ShelfAddResult added = w.Assets.Shelf!.AddText(PastedLevels);
        return added.Collection!;
    }

    private static SokobanLevels ThreeStages()
    {
        var levels = new SokobanLevels();
        for (int i = 1; i <= 3; i++)
        {
            // Each board is one corridor whose wall fits its middle row: for i = 1 the wall is 6
            // wide and the row is "#@$. #", for i = 3 both are 8 wide. The spare floor makes the
            // three boards differ, and one step right solves each, hence the solution "r".
            string wall = new('#', 5 + i);
            Assert.True(levels.Add(new SokobanLevels.Level("layout-" + i, wall + "\n#@$." + new string(' ', i) + "#\n" + wall) { Solution = "r" }));
        }
        return levels;
    }

}
