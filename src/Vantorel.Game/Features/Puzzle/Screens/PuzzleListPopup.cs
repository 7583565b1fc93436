using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Systems;
using Vantorel.UI.Templates;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The puzzle list: every stage of the catalogue on a scrolling path, the three balances on top, and the detail of
/// the tapped stage beside it. The items are made a few per frame, so even a long catalogue never holds up a frame;
/// the path scrolls to the next stage to solve.
/// </summary>
public sealed class PuzzleListPopup : Popup
{
    public const float ScrollDelay = 0.5f;
    public const float ScrollSeconds = 0.25f;
    public const float DetailOffset = 20f;
    public const float DetailGrowSeconds = 0.25f;

    /// <summary>Items made per frame: a few milliseconds of work at most.</summary>
    public const int ItemsPerFrame = 12;

    public Text? gemStatText;
    public Text? coinStatText;
    public Text? energyStatText;
    public Template? puzzleListItemTemplate;
    public ScrollRect? scrollView;
    public Template? puzzleDetailTemplate;
    public GameConfig? gameConfig;
    public EnergySystem? energySystem;
    public GemSystem? gemSystem;
    public CoinSystem? coinSystem;
    public SokobanLevels? allLevelsData;

    /// <summary>Centre distance of two items along the path, and the margin before the first.</summary>
    public float itemSpacing = 300f;
    public float pathMargin = 300f;

    /// <summary>
    /// The path's height in the scrolling band, and how far above an item's centre its detail card starts: the card
    /// stands over its item rather than on it, so every item stays in view and can be tapped again.
    /// </summary>
    public float pathY;
    public float detailRise = 140f;

    public PuzzleDetailPopup? puzzleDetailPopup;
    public readonly List<PuzzleListItem> items = [];

    private BalanceListeners? balances;

    /// <summary>Whether every item of the catalogue has been made.</summary>
    public bool IsPopulated { get; private set; }

    public void PopulateList() => StartCoroutine(Populate());

    /// <summary>Opens the detail of <paramref name="item"/>; tapping the item whose detail is open closes it.</summary>
    public void ShowPuzzleDetailPopupAt(PuzzleListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        int shown = puzzleDetailPopup is { IsAlive: true } open ? open.LevelIndex : -1;
        HidePuzzleDetailPopup();
        if (shown == item.LevelIndex || puzzleDetailTemplate is null || scrollView?.Content is not { } content)
            return;
        PuzzleDetailPopup detail = GameObject.Instantiate(puzzleDetailTemplate, content).GetComponentInChildren<PuzzleDetailPopup>()!;
        detail.LevelIndex = item.LevelIndex;
        detail.LevelData = item.LevelData;
        detail.UserUnlockable = item.UserUnlockable;
        detail.list = this;
        RectTransform rect = detail.RectTransform;
        Vector2 itemAt = item.RectTransform.AnchoredPosition;
        Vector2 at = itemAt + new Vector2(DetailOffset, detailRise);
        float x = KeepInView(at.X, rect.SizeDelta.X);
        if (GameObject.GetComponentInParent<Canvas>() is { IsLandscape: true })
        {
            // A wide window is short: the card stands beside the stage, from its foot up, rather than above it; on
            // its left when the right has no room.
            float beside = PuzzleListItemTemplate.Size * 0.5f + rect.SizeDelta.X * 0.5f + DetailOffset;
            x = KeepInView(itemAt.X + beside, rect.SizeDelta.X);
            if (x < itemAt.X + beside - 1f)
                x = KeepInView(itemAt.X - beside, rect.SizeDelta.X);
            at.Y = itemAt.Y - PuzzleListItemTemplate.Size * 0.5f;
        }
        rect.AnchoredPosition = new Vector2(x, at.Y);
        rect.LocalScale = Vector3.Zero;
        rect.ScaleTo(1f, DetailGrowSeconds).WithEase(Easing.OutQuint);
        puzzleDetailPopup = detail;
    }

    /// <summary>Shows stage <paramref name="index"/>'s progress again, after an unlock in its detail.</summary>
    public void RefreshItem(int index)
    {
        foreach (PuzzleListItem item in items)
        {
            if (item.LevelIndex == index)
                item.UpdateUI();
        }
    }

    public void HidePuzzleDetailPopup()
    {
        if (puzzleDetailPopup is { IsAlive: true } detail)
            detail.Remove();
        puzzleDetailPopup = null;
    }

    public bool IsShowingPuzzleDetailPopup() => puzzleDetailPopup is { IsAlive: true };

    public void OnButtonShop()
    {
        ParentScreen?.OpenPopup<Popup>(PopupPaths.ShopPopup);
        GameServices.Current.Analytics.LogEvent("puzzle_list_btn_shop");
    }

    public void OnCoinsChanged(int amount) => SetText(coinStatText, amount);

    public void OnGemsChanged(int amount) => SetText(gemStatText, amount);

    public void OnEnergiesChanged(int amount) => SetText(energyStatText, amount);

    /// <summary>Esc closes the open detail first, then the list.</summary>
    public override void OnBackKey()
    {
        if (IsShowingPuzzleDetailPopup())
            puzzleDetailPopup!.OnButtonClose();
        else
            Close();
    }

    protected override void Awake()
    {
        base.Awake();
        balances = new BalanceListeners(OnCoinsChanged, OnGemsChanged, OnEnergiesChanged);
    }

    protected override void OnEnable()
    {
        balances?.Subscribe(coinSystem, gemSystem, energySystem);
    }

    protected override void OnDisable()
    {
        balances?.Unsubscribe(coinSystem, gemSystem, energySystem);
    }

    protected override void Start()
    {
        base.Start();
        OnCoinsChanged(coinSystem?.NumCoins() ?? 0);
        OnGemsChanged(gemSystem?.NumGems() ?? 0);
        OnEnergiesChanged(energySystem?.NumEnergies() ?? 0);
        PopulateList();
        GameServices.Current.Analytics.LogEvent("puzzle_list_start");
    }

    /// <summary>
    /// The path's length is set at once, so the scroll to the next stage is right from the start; the items follow,
    /// the next stage's neighbourhood first.
    /// </summary>
    private IEnumerator Populate()
    {
        SokobanLevels.Level[] levels = allLevelsData?.levels ?? [];
        int n = levels.Length;
        int m = allLevelsData?.GetMaxSolvedLevelIndex() ?? -1;
        if (scrollView?.Content is not { } content || puzzleListItemTemplate is null)
        {
            IsPopulated = true;
            yield break;
        }
        content.SizeDelta = new Vector2(2f * pathMargin + itemSpacing * Math.Max(0, n - 1), content.SizeDelta.Y);
        World.Tweens.Sequence()
            .ThenWait(ScrollDelay)
            .Then(scrollView.HorizontalNormalizedPositionTo(FocusScroll(m + 1, n), ScrollSeconds).WithEase(Easing.OutQuint))
            .WithTarget(this);
        int made = 0;
        foreach (int i in BuildOrder(Math.Clamp(m + 1, 0, Math.Max(0, n - 1)), n))
        {
            items.Add(MakeItem(content, levels[i], i, m, n));
            if (++made % ItemsPerFrame == 0)
                yield return null;
        }
        IsPopulated = true;
    }

    private PuzzleListItem MakeItem(RectTransform content, SokobanLevels.Level level, int i, int m, int n)
    {
        PuzzleListItem item = GameObject.Instantiate(puzzleListItemTemplate!, content).GetComponentInChildren<PuzzleListItem>()!;
        item.GameObject.Name = ItemName(i);
        item.Transform.LocalScale = Vector3.One;
        item.RectTransform.AnchoredPosition = new Vector2(ItemX(i), pathY);
        item.LevelIndex = i;
        item.LevelData = level;
        item.IsFocused = i == m + 1;
        item.UserUnlockable = i <= m + 1;
        item.CollectionTitle = level.Collection;
        item.list = this;
        item.SetPathConnectors(i != 0, false, i < n - 1, false);
        // The detail card keeps in front of items made after it.
        if (puzzleDetailPopup is { IsAlive: true, holder: { } holder })
            holder.Transform.SetAsLastSibling();
        return item;
    }

    /// <summary>Outwards from the focused stage, alternately after and before it, so the stages in view come first.</summary>
    private static IEnumerable<int> BuildOrder(int focus, int n)
    {
        for (int step = 0; step < n; step++)
        {
            int after = focus + step, before = focus - step - 1;
            if (after < n)
                yield return after;
            if (before >= 0)
                yield return before;
            if (after >= n && before < 0)
                yield break;
        }
    }

    /// <summary>The item object of stage index <paramref name="i"/>: "Stage1" for the first.</summary>
    public static string ItemName(int i) => "Stage" + (i + 1).ToString(CultureInfo.InvariantCulture);

    private float ItemX(int i) => pathMargin + itemSpacing * i;

    /// <summary>The scroll that puts stage <paramref name="index"/> in the middle of the view.</summary>
    private float FocusScroll(int index, int n)
    {
        if (scrollView?.Content is not { } content || n == 0)
            return 0f;
        float view = ViewWidth();
        float room = content.SizeDelta.X - view;
        return room <= 0f ? 0f : Math.Clamp((ItemX(Math.Clamp(index, 0, n - 1)) - view * 0.5f) / room, 0f, 1f);
    }

    private float ViewWidth() => (scrollView?.Viewport ?? scrollView?.RectTransform)?.Rect.Width ?? 1080f;

    /// <summary>The detail's centre moved so the whole card lies inside what the path shows now.</summary>
    private float KeepInView(float x, float width)
    {
        if (scrollView?.Content is not { } content)
            return x;
        float left = -content.AnchoredPosition.X;
        float right = left + ViewWidth();
        float half = width * 0.5f + 20f;
        return right - left < 2f * half ? x : Math.Clamp(x, left + half, right - half);
    }

    private static void SetText(Text? text, int amount)
    {
        if (text is not null)
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
    }
}
