using System.Globalization;
using Vantorel.Puzzle.Catalogue;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>One stage on the puzzle list's path: its number, lock, tick or cross, its stars and the path's connectors.</summary>
public sealed class PuzzleListItem : UiBehaviour
{
    public static readonly Color LockedNumberColor = new(100f / 255f, 126f / 255f, 145f / 255f, 1f);

    public Text? levelIndexText;
    public Text? collectionText;
    public Image? levelStateImage;
    public Sprite? tickSprite;
    public Sprite? crossSprite;
    public Sprite? lockSprite;

    /// <summary>The mark of an unlocked stage not yet tried; <see cref="crossSprite"/> marks one tried and not solved.</summary>
    public Sprite? openSprite;
    public Image? bkgImage;
    public Color bkgNormalColor = Color.White;
    public Color bkgFocusColor = Color.White;
    public Color bkgLockedColor = Color.White;
    public GameObject? focusImage;
    public GameObject? starsContainer;
    public Image? star1Image;
    public Image? star2Image;
    public Image? star3Image;
    public Color starActiveColor = Color.White;
    public Color starInactiveColor = Color.White;
    public GameObject? leftPathConnector;
    public GameObject? rightPathConnector;
    public GameObject? topPathConnector;
    public GameObject? bottomPathConnector;

    /// <summary>The list that made the item; a tap opens or closes the item's detail there.</summary>
    public PuzzleListPopup? list;

    public int LevelIndex { get; set; }

    public SokobanLevels.Level? LevelData { get; set; }

    public bool UserUnlockable { get; set; }

    public bool IsFocused { get; set; }

    /// <summary>The title shown under the number: the collection an imported level comes from, empty for shipped ones.</summary>
    public string CollectionTitle { get; set; } = "";

    public void UpdateUI()
    {
        bool locked = LevelData?.IsLocked() ?? true;
        if (bkgImage is not null)
            bkgImage.Color = locked ? bkgLockedColor : IsFocused ? bkgFocusColor : bkgNormalColor;
        if (levelIndexText is not null)
        {
            levelIndexText.Content = (LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
            levelIndexText.Color = locked ? LockedNumberColor : Color.White;
        }
        if (collectionText is not null)
        {
            collectionText.Content = CollectionTitle;
            collectionText.GameObject.SetActive(CollectionTitle.Length > 0);
        }
        // One mark per state, on every stage: locked, open, tried, solved.
        if (levelStateImage is not null)
            levelStateImage.Sprite = locked ? lockSprite : LevelData?.IsSolved() == true ? tickSprite : LevelData?.IsPlayed() == true ? crossSprite : openSprite;
        int stars = LevelData?.StarCount() ?? 0;
        SetStar(star1Image, stars >= 1);
        SetStar(star2Image, stars >= 2);
        SetStar(star3Image, stars >= 3);
        starsContainer?.SetActive(!locked);
        focusImage?.SetActive(IsFocused);
        // The stage to play next is where keys and the pad start on the path.
        if (GameObject.GetComponentInChildren<Button>() is { } button)
            button.FocusFirst = IsFocused;
    }

    public void SetPathConnectors(bool left, bool top, bool right, bool bottom)
    {
        leftPathConnector?.SetActive(left);
        topPathConnector?.SetActive(top);
        rightPathConnector?.SetActive(right);
        bottomPathConnector?.SetActive(bottom);
    }

    public void OnButtonListItem() => list?.ShowPuzzleDetailPopupAt(this);

    protected override void Start() => UpdateUI();

    private void SetStar(Image? star, bool active)
    {
        if (star is not null)
            star.Color = active ? starActiveColor : starInactiveColor;
    }
}
