using Vantorel.Customization;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// One tile of the customisation list: the entry's icon on its kind's background, with the lock, the tick of the
/// worn entry, the "new" marker, and the locked look on background and icon. While active it follows the catalogue.
/// </summary>
public sealed class CharacterBodyListItem : Behaviour
{
    public Image? partItemIcon;
    public Image? lockIcon;
    public Image? tickIcon;
    public Image? newTag;
    public Image? bkgImage;
    public Color[] bkgSprites = CharacterTileColors.Backgrounds;
    public ImageEffect? bkgImageEffect;
    public ImageEffect? iconImageEffect;
    public CharacterBodySystem? characterBodySystem;
    public CharacterBody? bodyData;
    public Sprite? partItemSprite;
    public Toggle? toggle;

    private Action<CharacterBody>? bodyChanged;

    public void UpdateUI()
    {
        if (bodyData is not { } entry)
            return;
        bool locked = entry.IsLocked(), worn = entry.IsSelected();
        lockIcon?.GameObject.SetActive(locked);
        tickIcon?.GameObject.SetActive(worn);
        newTag?.GameObject.SetActive(!worn && !entry.HasSelectedBefore() && !locked);
        if (bkgImageEffect is not null)
            bkgImageEffect.Enabled = locked;
        if (iconImageEffect is not null)
            iconImageEffect.Enabled = locked;
    }

    public void OnCharacterBodyChanged(CharacterBody newData)
    {
        if (bodyData is null || newData.bodyType != bodyData.bodyType || newData.bodyName != bodyData.bodyName)
            return;
        bodyData = newData;
        UpdateUI();
    }

    protected override void OnEnable()
    {
        bodyChanged ??= OnCharacterBodyChanged;
        characterBodySystem?.Subscribe(bodyChanged);
        UpdateUI();
    }

    protected override void OnDisable()
    {
        if (bodyChanged is not null)
            characterBodySystem?.Unsubscribe(bodyChanged);
    }

    protected override void Start()
    {
        if (bkgImage is not null && bodyData is not null && bkgSprites.Length > 0)
            bkgImage.Color = bkgSprites[(int)bodyData.bodyType % bkgSprites.Length];
        ShowIcon();
        UpdateUI();
    }

    /// <summary>Icons are made in the background; a tile shown before its icon exists takes it when it arrives.</summary>
    protected override void Update()
    {
        if (partItemIcon is not null && partItemIcon.Sprite is null)
            ShowIcon();
    }

    private void ShowIcon()
    {
        partItemSprite ??= bodyData?.bodyIconSprite;
        if (partItemIcon is not null && partItemSprite is not null)
            partItemIcon.Sprite = partItemSprite;
    }
}
