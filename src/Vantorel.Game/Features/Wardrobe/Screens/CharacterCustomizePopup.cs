using System.Globalization;
using System.Numerics;
using Vantorel.Customization;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The customisation screen: every catalogue entry as a tile, shown kind by kind under eleven tabs; the button
/// that unlocks the tile that is on for its price or selects it; the turning preview of the character; the name
/// with its editor; the balances and the shop.
/// </summary>
public sealed class CharacterCustomizePopup : Popup
{
    public const int SpacerCount = 10;
    public const string SelectText = "SELECT";

    /// <summary>Degrees the preview turns per reference pixel (1080 across) of a drag.</summary>
    public const float DegreesPerPixel = 0.05f;

    public Text? gemStatText;
    public Text? coinStatText;
    public Text? energyStatText;
    public ScrollRect? scrollView;
    public Template? bodyListItemTemplate;
    public Template? emptyListItemTemplate;
    public Text? characterNameText;

    /// <summary>The tab toggles, captions and icons, indexed by kind number.</summary>
    public Toggle[] tabToggles = [];
    public Text[] tabTexts = [];
    public Image[] tabIcons = [];
    public Image[] tabBackgrounds = [];

    public ToggleGroup? allToggleGroup;
    public Button? selectBtn;
    public Image? selectBtnIcon;
    public Text? selectBtnText;
    public Image? selectBtnBkgImage;
    public Image? selectBtnEdgeImage;
    public ButtonStyle btnBlueSprite = ButtonStyle.Blue;
    public ButtonStyle btnGreenSprite = ButtonStyle.Green;
    public Sprite? coinSprite;
    public Sprite? gemSprite;
    public Template? starBurstTemplate;
    public GameObject? playerPreviewImage;
    public GameConfig? gameConfig;

    /// <summary>The screen stack and the game controller (which holds the preview model), handed in by the template.</summary>
    public MainScreen? screen;
    public GameManager? game;
    public EnergySystem? energySystem;
    public GemSystem? gemSystem;
    public CoinSystem? coinSystem;
    public Wallet? wallet;
    public CharacterBodySystem? characterBodySystem;
    public Color tabActiveColor = CharacterTileColors.TabActive;
    public Color tabInactiveColor = CharacterTileColors.TabInactive;
    public Vector3 mDragStartPos;

    private readonly List<CharacterBodyListItem> tiles = [];
    private BalanceListeners? balances;
    private Action<CharacterBody>? bodyChanged;
    private Action<string>? nameChanged;
    private CharacterPreview? preview;

    public IReadOnlyList<CharacterBodyListItem> Tiles => tiles;

    /// <summary>The kind whose tiles are shown.</summary>
    public CharacterBodyType ShownType { get; private set; }

    public void OnTabSkinChanged(bool isSelected) => OnTabChanged(CharacterBodyType.SKIN, isSelected);

    public void OnTabHairChanged(bool isSelected) => OnTabChanged(CharacterBodyType.HAIR, isSelected);

    public void OnTabEyesChanged(bool isSelected) => OnTabChanged(CharacterBodyType.EYES, isSelected);

    public void OnTabEarsChanged(bool isSelected) => OnTabChanged(CharacterBodyType.EARS, isSelected);

    public void OnTabNoseChanged(bool isSelected) => OnTabChanged(CharacterBodyType.NOSE, isSelected);

    public void OnTabMouthChanged(bool isSelected) => OnTabChanged(CharacterBodyType.MOUTH, isSelected);

    public void OnTabHornChanged(bool isSelected) => OnTabChanged(CharacterBodyType.HORN, isSelected);

    public void OnTabTailChanged(bool isSelected) => OnTabChanged(CharacterBodyType.TAIL, isSelected);

    public void OnTabBodyPartsChanged(bool isSelected) => OnTabChanged(CharacterBodyType.BODY_PARTS, isSelected);

    public void OnTabHatChanged(bool isSelected) => OnTabChanged(CharacterBodyType.HAT, isSelected);

    public void OnTabGlovesChanged(bool isSelected) => OnTabChanged(CharacterBodyType.GLOVES, isSelected);

    /// <summary>Shows the tiles of one kind only, switches every tile off and hides the button until one is tapped.</summary>
    public void FilterListWithType(CharacterBodyType bodyType)
    {
        ShownType = bodyType;
        foreach (CharacterBodyListItem tile in tiles)
            tile.GameObject.SetActive(tile.bodyData?.bodyType == bodyType);
        allToggleGroup?.SetAllTogglesOff(true);
        if (scrollView is not null)
            scrollView.VerticalNormalizedPosition = 1f;
        UpdateUI();
    }

    /// <summary>
    /// The button follows the tile that is on: its price to unlock it, "SELECT", or, for the part already worn,
    /// "SELECT" greyed with a check mark, since pressing it would change nothing.
    /// </summary>
    public void UpdateUI()
    {
        CharacterBodyListItem? tile = TileOn();
        selectBtn?.GameObject.SetActive(tile is not null);
        // A locked part is tried on the character with its price on the button; leaving it puts the worn one back.
        CharacterBuilder? model = PreviewModel()?.GetComponentInChildren<CharacterBuilder>();
        model?.TryOn(tile?.bodyData is { } onTile && onTile.IsLocked() ? onTile : null);
        if (tile?.bodyData is not { } entry)
            return;
        bool locked = entry.IsLocked();
        bool worn = !locked && entry.IsSelected();
        if (selectBtnText is not null)
            selectBtnText.Content = locked ? entry.unlockCost.ToString(CultureInfo.InvariantCulture) : SelectText;
        // Its own colours are set while it can act, so the grey of a worn part is laid over the right ones.
        if (selectBtn is not null)
            selectBtn.Interactable = true;
        ButtonStyle style = locked ? btnBlueSprite : btnGreenSprite;
        if (selectBtnBkgImage is not null)
            selectBtnBkgImage.Color = style.Face;
        if (selectBtnEdgeImage is not null)
            selectBtnEdgeImage.Color = style.Shade;
        if (selectBtn is not null)
            selectBtn.Interactable = !worn;
        Sprite? icon = worn ? Icons.Check : !locked ? null : entry.unlockPricingType switch
        {
            PricingType.BY_COIN => coinSprite,
            PricingType.BY_GEM => gemSprite,
            _ => null,
        };
        if (selectBtnIcon is not null)
        {
            selectBtnIcon.Sprite = icon;
            selectBtnIcon.GameObject.SetActive(icon is not null);
        }
        CentreCaption(icon is null);
    }

    /// <summary>The caption stands beside the icon, or in the middle of the face when there is none.</summary>
    private void CentreCaption(bool alone)
    {
        if (selectBtnText?.Transform is not RectTransform rect)
            return;
        captionBeside ??= (rect.AnchoredPosition, rect.SizeDelta, selectBtnText.Alignment);
        (Vector2 position, Vector2 size, TextAnchor alignment) = captionBeside.Value;
        if (alone && selectBtnBkgImage?.Transform is RectTransform face)
            (position, size, alignment) = (new Vector2(0f, position.Y), new Vector2(face.SizeDelta.X - 50f, size.Y), TextAnchor.MiddleCenter);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        selectBtnText.Alignment = alignment;
    }

    private (Vector2 Position, Vector2 Size, TextAnchor Alignment)? captionBeside;

    public void OnButtonSelect()
    {
        if (IsClosing || TileOn() is not { bodyData: { } entry } tile)
            return;
        if (!entry.IsLocked())
        {
            DoSelect(tile);
            return;
        }
        if (wallet is null || entry.unlockPricingType is not (PricingType.BY_GEM or PricingType.BY_COIN))
            return;
        bool byGem = entry.unlockPricingType == PricingType.BY_GEM;
        var cost = byGem ? Cost.Gems(entry.unlockCost) : Cost.Coins(entry.unlockCost);
        // The part is what the price buys: unlocked and paid for in one saved step.
        if (wallet.TryExchange(cost, () => characterBodySystem?.UnlockPart(entry), "character_customize_btn_unlock"))
        {
            DoUnlock(tile);
            return;
        }
        if (byGem)
            screen?.OverSpendingGemAlert(true);
        else
            screen?.OverSpendingCoinAlert(true);
    }

    public void DoSelect(CharacterBodyListItem tile)
    {
        if (tile.bodyData is not { } entry || characterBodySystem is null)
            return;
        characterBodySystem.SelectPart(entry);
        UpdateUI();
        Burst(playerPreviewImage?.Transform);
        GameServices.Current.Analytics.LogEvent("character_customize_btn_select", entry.bodyName, 1.0);
    }

    /// <summary>Shows a part the wallet has just unlocked for its price.</summary>
    public void DoUnlock(CharacterBodyListItem tile)
    {
        if (tile.bodyData is not { } entry)
            return;
        UpdateUI();
        Burst(tile.Transform);
        GameServices.Current.Analytics.LogEvent("character_customize_btn_unlock", entry.bodyName, 1.0);
    }

    /// <summary>How far one press of left or right turns the preview.</summary>
    public const float KeyTurnDegrees = 20f;

    public void OnPointerDownPreviewCharacter(PointerEventData data) => mDragStartPos = new Vector3(ToReference(data.Position), 0f);

    /// <summary>
    /// Turns the preview by the distance moved since the last drag event, in whole reference pixels; what is left
    /// of a pixel carries over to the next event, so a slow drag turns as far as a quick one.
    /// </summary>
    public void OnDragPreviewCharacter(PointerEventData data)
    {
        Vector2 now = ToReference(data.Position);
        float moved = MathF.Truncate(now.X - mDragStartPos.X);
        mDragStartPos = mDragStartPos with { X = mDragStartPos.X + moved };
        if (PreviewModel() is { } model && moved != 0f)
            model.Transform.Rotate(new Vector3(0f, -moved * DegreesPerPixel, 0f));
    }

    /// <summary>Keys and the pad turn the focused preview a step at a time.</summary>
    public void TurnPreviewCharacter(int step)
    {
        if (PreviewModel() is { } model)
            model.Transform.Rotate(new Vector3(0f, -step * KeyTurnDegrees, 0f));
    }

    public void OnButtonClose()
    {
        if (PreviewModel() is { } model)
            model.Transform.LocalRotation = Quaternion.Identity;
        Close();
    }

    public void OnButtonShop()
    {
        screen?.OpenPopup<Popup>(PopupPaths.ShopPopup);
        GameServices.Current.Analytics.LogEvent("character_customize_btn_shop");
    }

    public void OnButtonEditName()
    {
        screen?.OpenPopup<CharacterNameEditPopup>(PopupPaths.CharacterNameEditPopup, editor => editor.characterBodySystem = characterBodySystem);
        GameServices.Current.Analytics.LogEvent("character_customize_btn_edit_name");
    }

    public override void OnBackKey() => OnButtonClose();

    public CharacterBodyListItem SpawnListItem(CharacterBody bodyData)
    {
        GameObject made = GameObject.Instantiate(bodyListItemTemplate!, scrollView!.Content!);
        made.Name = bodyData.bodyName;
        CharacterBodyListItem tile = made.GetComponent<CharacterBodyListItem>()!;
        tile.characterBodySystem = characterBodySystem;
        tile.bodyData = bodyData;
        if (tile.toggle is { } toggle)
        {
            toggle.Group = allToggleGroup;
            toggle.OnValueChanged.AddListener(_ => UpdateUI());
        }
        return tile;
    }

    protected override void Awake()
    {
        base.Awake();
        PopulateList();
    }

    protected override void OnEnable()
    {
        balances ??= new BalanceListeners(coins => Show(coinStatText, coins), gems => Show(gemStatText, gems), ShowEnergies);
        bodyChanged ??= _ => UpdateUI();
        nameChanged ??= name => SetName(name);
        balances.Subscribe(coinSystem, gemSystem, energySystem);
        characterBodySystem?.Subscribe(bodyChanged);
        characterBodySystem?.Subscribe(nameChanged);
    }

    protected override void OnDisable()
    {
        balances?.Unsubscribe(coinSystem, gemSystem, energySystem);
        characterBodySystem?.Unsubscribe(bodyChanged!);
        characterBodySystem?.Unsubscribe(nameChanged!);
    }

    protected override void Start()
    {
        base.Start();
        Show(coinStatText, coinSystem?.NumCoins() ?? 0);
        Show(gemStatText, gemSystem?.NumGems() ?? 0);
        ShowEnergies(energySystem?.NumEnergies() ?? 0);
        ShowPreview();
        InitUI();
        UpdateUI();
        GameServices.Current.Analytics.LogEvent("character_customize_start");
    }

    protected override void OnDestroy()
    {
        PreviewModel()?.GetComponentInChildren<CharacterBuilder>()?.TryOn(null);
        preview?.Hide();
    }

    private void InitUI()
    {
        if (tabToggles.Length > 0)
            tabToggles[(int)CharacterBodyType.SKIN].SetIsOnWithoutNotify(true);
        OnTabSkinChanged(true);
        for (int kind = 0; kind < tabToggles.Length; kind++)
        {
            if (kind != (int)CharacterBodyType.SKIN)
                OnTabChanged((CharacterBodyType)kind, false);
        }
        SetName(characterBodySystem?.GetCharacterName() ?? "");
    }

    private void PopulateList()
    {
        if (characterBodySystem is null || bodyListItemTemplate is null || scrollView?.Content is null)
            return;
        foreach (CharacterBody entry in characterBodySystem.allBodyParts)
        {
            CharacterBodyListItem tile = SpawnListItem(entry);
            tile.partItemSprite = entry.bodyIconSprite;
            tiles.Add(tile);
        }
        if (emptyListItemTemplate is null)
            return;
        for (int i = 0; i < SpacerCount; i++)
            GameObject.Instantiate(emptyListItemTemplate, scrollView.Content);
    }

    private void OnTabChanged(CharacterBodyType type, bool isSelected)
    {
        int i = (int)type;
        Color color = isSelected ? tabActiveColor : tabInactiveColor;
        if (i < tabTexts.Length)
            tabTexts[i].Color = color;
        if (i < tabBackgrounds.Length)
            tabBackgrounds[i].Color = isSelected ? tabInactiveColor : tabActiveColor;
        if (i < tabIcons.Length)
            tabIcons[i].Color = isSelected ? Color.White : new Color(1f, 1f, 1f, 0.8f);
        if (isSelected)
            FilterListWithType(type);
    }

    private CharacterBodyListItem? TileOn()
    {
        Toggle? on = allToggleGroup?.ActiveToggle();
        if (on is null)
            return null;
        foreach (CharacterBodyListItem tile in tiles)
        {
            if (tile.toggle == on)
                return tile;
        }
        return null;
    }

    private void Burst(Transform? under)
    {
        if (starBurstTemplate is null || under is null)
            return;
        GameObject burst = GameObject.Instantiate(starBurstTemplate, under);
        burst.Transform.LocalPosition = Vector3.Zero;
        burst.Transform.LocalScale = Vector3.One;
    }

    private GameObject? PreviewModel() => game?.previewCharacterModel;

    private void ShowPreview()
    {
        preview = PreviewModel()?.GetComponentInParent<CharacterPreview>();
        if (preview is null || playerPreviewImage?.GetComponent<Image>() is not { } image)
            return;
        image.RenderTarget = preview.Show();
    }

    /// <summary>A screen point in the canvas's reference pixels, 1080 across whatever the window's size.</summary>
    private Vector2 ToReference(Vector2 screen)
    {
        if (playerPreviewImage?.Transform is RectTransform area && area.ScreenRect.Width > 0f)
            return screen * (area.Rect.Width / area.ScreenRect.Width);
        return screen;
    }

    private void SetName(string name)
    {
        if (characterNameText is not null)
            characterNameText.Content = name;
    }

    private void ShowEnergies(int energies)
    {
        if (energyStatText is not null)
            energyStatText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", energies, gameConfig?.maxEnergyStock ?? 0);
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null)
            text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
