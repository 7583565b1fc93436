using System.Globalization;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scoring;
using Vantorel.Scoreloft;
using Vantorel.Services;
using Vantorel.UI.Style;
using Vantorel.Utilities;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.UI.Popups;

/// <summary>
/// The two rankings of the puzzle statistic: the player's friends and the whole world, paged in as the player
/// scrolls, with the player's own row pinned below. Connects the social account, shares an invitation and adds
/// friends by name. A page that cannot be loaded says so and offers to try again.
/// </summary>
public sealed partial class LeaderboardPopup : Popup
{
    public const string StatisticName = Constants.LeaderboardName;
    public const float BottomPosition = 0.01f;
    public const string MePrefix = "Me - (";
    // True since the account keeps the progress as a saved game (CloudSave).
    /// <summary>The ribbon of the connecting alerts, as on the sign-in card they follow.</summary>
    public const string ConnectTitle = "Connect";
    public const string RenameButton = "Rename";
    public const string KeepButton = "Keep";
    public const string ConnectedMessage = "You have successfully connected! All your progress is now saved to your account.";
    public const string ConnectErrorMessage = "There was a problem connecting with Facebook. Please try again later...";
    public const string UnavailableMessage = "Leaderboard unavailable";

    public static readonly Color TabActiveColor = new(1f, 1f, 1f, 1f);
    public static readonly Color TabInactiveColor = Color.FromBytes(74, 172, 247);

    public Text? worldTabToggleText;
    public Text? friendTabToggleText;
    public Toggle? worldTabToggle;
    public Toggle? friendTabToggle;
    public ScrollRect? worldScrollRect;
    public ScrollRect? friendsScrollRect;
    public RectTransform? worldListContent;
    public RectTransform? friendsListContent;
    /// <summary>Makes one row under a list's content.</summary>
    public Func<Transform, LeaderboardListItem>? leaderboardListItemTemplate;
    public GameObject? friendsConnectContainer;
    public GameObject? friendsInviteContainer;
    public LeaderboardListItem? myselfListItem;
    public GameObject? loadingText;
    public GameObject? worldUnavailable;
    public GameObject? friendsUnavailable;
    public InputField? friendNameField;
    public Text? friendMessageText;
    public int maxItemsPerLoad = 10;
    public SokobanLevels? sokobanLevelSystem;

    /// <summary>The character's name and its setter; the character catalogue provides them where it exists.</summary>
    public Func<string> characterName = () => "Player";
    public Action<string>? setCharacterName;

    /// <summary>Set once the player has closed the connected alert, so the name question comes after it.</summary>
    private bool connectedAlertClosed;

    /// <summary>The icons drawn for other players, and the player's own while they have no picture.</summary>
    public Func<IReadOnlyList<Sprite>> skinIcons = () => Medals.Faces;
    public Func<Sprite?> selectedSkinIcon = () => Medals.Faces[0];

    public int numLoadedWorldItems;
    public int numLoadedFriendsItems;
    public bool canLoadMoreWorldItems = true;
    public bool canLoadMoreFriendsItems = true;
    public bool isLoading;
    public bool isLoadedWorldLeaderboard;
    public bool isLoadedFriendsLeaderboard;
    public Color tabActiveColor = TabActiveColor;
    public Color tabInactiveColor = TabInactiveColor;

    /// <summary>The player's standing: worked out here when the screen opened, then as the server answered it.</summary>
    public PuzzleScore Standing { get; private set; }

    private bool ownEntryShown;

    /// <summary>The backend's gateway, handed in by the template: the boards, the standing and the sign-in go through it.</summary>
    public FacebookAndPlayFabManager? backend;

    private FacebookAndPlayFabManager Scoreloft => backend ?? throw new InvalidOperationException("The leaderboard was built without the backend's gateway.");

    public void GetLeaderboard(string statisticName, bool friendsOnly, int startPosition)
    {
        isLoading = true;
        SetScrolling(friendsOnly, false);
        (friendsOnly ? friendsUnavailable : worldUnavailable)?.SetActive(false);
        if (!friendsOnly)
            loadingText?.SetActive(true);
        Scoreloft.GetLeaderboard(statisticName, friendsOnly, maxItemsPerLoad,
            friendsOnly ? OnFetchedFriendsLeaderboard : OnFetchedWorldLeaderboard, startPosition, _ => OnFetchFailed(friendsOnly));
    }

    public void OnFriendTabChanged(bool isOn)
    {
        if (friendTabToggleText is not null)
            friendTabToggleText.Color = isOn ? tabActiveColor : tabInactiveColor;
        friendsScrollRect?.GameObject.SetActive(isOn);
        if (!isLoading && !isLoadedFriendsLeaderboard)
            GetLeaderboard(StatisticName, true, 0);
        if (isOn)
            LogEvent("leaderboard_tab_friends");
    }

    public void OnWorldTabChanged(bool isOn)
    {
        if (worldTabToggleText is not null)
            worldTabToggleText.Color = isOn ? tabActiveColor : tabInactiveColor;
        worldScrollRect?.GameObject.SetActive(isOn);
        if (!isLoading && !isLoadedWorldLeaderboard)
            GetLeaderboard(StatisticName, false, 0);
        if (isOn)
            LogEvent("leaderboard_tab_world");
    }

    public void OnFetchedFriendsLeaderboard(GetLeaderboardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!IsAlive)
            return;
        SetScrolling(true, true);
        isLoading = false;
        isLoadedFriendsLeaderboard = true;
        if (result.Leaderboard.Count < maxItemsPerLoad)
            canLoadMoreFriendsItems = false;
        foreach (PlayerLeaderboardEntry entry in result.Leaderboard)
        {
            AddRow(friendsListContent, entry);
            numLoadedFriendsItems++;
            friendsConnectContainer?.Transform.SetAsLastSibling();
        }
    }

    public void OnFetchedWorldLeaderboard(GetLeaderboardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!IsAlive)
            return;
        SetScrolling(false, true);
        loadingText?.SetActive(false);
        isLoading = false;
        isLoadedWorldLeaderboard = true;
        if (result.Leaderboard.Count < maxItemsPerLoad)
            canLoadMoreWorldItems = false;
        foreach (PlayerLeaderboardEntry entry in result.Leaderboard)
        {
            AddRow(worldListContent, entry);
            numLoadedWorldItems++;
        }
    }

    public void OnWorldListValueChanged(System.Numerics.Vector2 position)
    {
        if (worldScrollRect is not null && worldScrollRect.VerticalNormalizedPosition <= BottomPosition && canLoadMoreWorldItems && !isLoading)
            GetLeaderboard(StatisticName, false, numLoadedWorldItems);
    }

    public void OnFriendsListValueChanged(System.Numerics.Vector2 position)
    {
        if (friendsScrollRect is not null && friendsScrollRect.VerticalNormalizedPosition <= BottomPosition && canLoadMoreFriendsItems && !isLoading)
            GetLeaderboard(StatisticName, true, numLoadedFriendsItems);
    }

    /// <summary>Asks again for the page that failed, from where the list stopped.</summary>
    public void OnButtonRetryWorld()
    {
        if (!isLoading)
            GetLeaderboard(StatisticName, false, numLoadedWorldItems);
    }

    public void OnButtonRetryFriends()
    {
        if (!isLoading)
            GetLeaderboard(StatisticName, true, numLoadedFriendsItems);
    }

    public void OnButtonClose()
    {
        if (!IsClosing)
            Close();
    }

    protected override void Start()
    {
        base.Start();
        loadingText?.SetActive(false);
        worldUnavailable?.SetActive(false);
        friendsUnavailable?.SetActive(false);
        // The first friends page waits for the player's value to be posted, so a player new to the board finds
        // themselves on it; the page counts as loading from now, so the tabs request nothing meanwhile.
        isLoading = true;
        SetScrolling(true, false);
        ShowConnectOrInvite();
        friendTabToggle?.SetIsOnWithoutNotify(true);
        worldTabToggle?.SetIsOnWithoutNotify(false);
        OnFriendTabChanged(true);
        OnWorldTabChanged(false);
        Standing = PuzzleStatistic.Of(sokobanLevelSystem);
        if (myselfListItem is not null)
        {
            // No medal and no number until the player's own entry arrives: a guess of first place would mislead.
            myselfListItem.ClearUserPosition();
            myselfListItem.SetUserName(MePrefix + characterName() + ")");
            myselfListItem.SetUserStanding(Standing.Solved, Standing.Stars);
            // The player is shown as the character they wear, here and on their rows of the lists.
            myselfListItem.SetUserAvatar(selectedSkinIcon());
        }
        PuzzleStatistic.Post(Scoreloft, sokobanLevelSystem, result =>
        {
            Standing = new PuzzleScore(result.Solved, result.Stars);
            if (IsAlive && !ownEntryShown)
                myselfListItem?.SetUserStanding(result.Solved, result.Stars);
            AskOwnPosition();
            RequestFirstFriendsPage();
        }, _ =>
        {
            AskOwnPosition();
            RequestFirstFriendsPage();
        });
        LogEvent("leaderboard_start");
    }

    protected override void OnEnable()
    {
        worldScrollRect?.OnValueChanged.AddListener(OnWorldListValueChanged);
        friendsScrollRect?.OnValueChanged.AddListener(OnFriendsListValueChanged);
    }

    protected override void OnDisable()
    {
        worldScrollRect?.OnValueChanged.RemoveListener(OnWorldListValueChanged);
        friendsScrollRect?.OnValueChanged.RemoveListener(OnFriendsListValueChanged);
    }

    private void AddRow(RectTransform? content, PlayerLeaderboardEntry entry)
    {
        if (content is null || leaderboardListItemTemplate is null)
            return;
        LeaderboardListItem row = leaderboardListItemTemplate(content);
        int rank = entry.Position + 1;
        row.SetUserPosition(rank);
        row.SetUserStanding(entry.Solved, entry.Stars);
        IReadOnlyList<Sprite> icons = skinIcons();
        RandomSource random = World.CosmeticRandom;
        Sprite? skin = icons.Count == 0 ? null : icons[random.Range(0, icons.Count)];
        FacebookAndPlayFabManager scoreloft = Scoreloft;
        bool own = string.Equals(entry.PlayFabId, scoreloft.PlayFabUserId, StringComparison.Ordinal)
            || (scoreloft.IsLoggedOnFacebook && entry.DisplayName == scoreloft.FacebookUserId);
        row.isOwnEntry = own;
        if (own)
        {
            row.SetUserName(characterName());
            row.SetUserAvatar(selectedSkinIcon());
        }
        else
        {
            row.SetUserName(string.IsNullOrEmpty(entry.DisplayName) ? "Player_" + MiscUtil.RandomString(random.Range(5, 8), random) : entry.DisplayName);
            row.SetUserAvatar(skin);
        }
        if (string.Equals(entry.PlayFabId, scoreloft.PlayFabUserId, StringComparison.Ordinal))
            ShowOwnEntry(rank, entry);
    }

    private void ShowOwnEntry(int rank, PlayerLeaderboardEntry entry)
    {
        ownEntryShown = true;
        if (myselfListItem is null)
            return;
        myselfListItem.SetUserPosition(rank);
        myselfListItem.SetUserStanding(entry.Solved, entry.Stars);
    }

    /// <summary>The player's place on the world board, wherever it is, for the pinned row until a list shows the player's row.</summary>
    private void AskOwnPosition() => Scoreloft.Backend.GetPosition(StatisticName, result =>
    {
        if (IsAlive && !ownEntryShown && myselfListItem is not null && result.Entry is { } entry)
        {
            myselfListItem.SetUserPosition(entry.Position + 1);
            myselfListItem.SetUserStanding(entry.Solved, entry.Stars);
        }
    });

    private void RequestFirstFriendsPage()
    {
        if (IsAlive)
            GetLeaderboard(StatisticName, true, 0);
    }

    private void OnFetchFailed(bool friendsOnly)
    {
        if (!IsAlive)
            return;
        isLoading = false;
        SetScrolling(friendsOnly, true);
        if (!friendsOnly)
            loadingText?.SetActive(false);
        (friendsOnly ? friendsUnavailable : worldUnavailable)?.SetActive(true);
    }

    private void ShowConnectOrInvite()
    {
        bool connected = Scoreloft.IsLoggedOnFacebook;
        friendsConnectContainer?.SetActive(!connected);
        friendsInviteContainer?.SetActive(connected);
    }

    private void SetScrolling(bool friends, bool on)
    {
        ScrollRect? scroll = friends ? friendsScrollRect : worldScrollRect;
        if (scroll is not null)
            scroll.Vertical = on;
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
