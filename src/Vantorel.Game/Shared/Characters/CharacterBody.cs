using Wobblegrove.Engine;

namespace Vantorel.Customization;

/// <summary>
/// One entry of the body catalogue. Its lock and selection live in the preference store under keys that end in
/// the entry's name; nothing ever locks an entry again once it is unlocked.
/// </summary>
public sealed class CharacterBody
{
    public const string LockedKeyPrefix = "character_body_locked_";
    public const string SelectedKeyPrefix = "character_body_selected_";
    public const string HasSelectedBeforeKeyPrefix = "character_body_has_selected_before_";

    public readonly CharacterBodyType bodyType;
    public readonly string bodyName;
    public readonly PricingType unlockPricingType;
    public readonly int unlockCost;
    public readonly bool defaultLocked;
    public readonly bool defaultSelected;

    /// <summary>The entry's icon, given by the game's content once it is made.</summary>
    public Sprite? bodyIconSprite;

    private readonly string lockedKey;
    private readonly string selectedKey;
    private readonly string hasSelectedBeforeKey;

    public CharacterBody(CharacterBodyType type, string name, bool locked, bool selected, PricingType pricingType, int cost)
    {
        ArgumentNullException.ThrowIfNull(name);
        bodyType = type;
        bodyName = name;
        defaultLocked = locked;
        defaultSelected = selected;
        unlockPricingType = pricingType;
        unlockCost = cost;
        lockedKey = LockedKeyPrefix + name;
        selectedKey = SelectedKeyPrefix + name;
        hasSelectedBeforeKey = HasSelectedBeforeKeyPrefix + name;
    }

    /// <summary>Whether the entry stands for wearing nothing of its kind.</summary>
    public bool IsNone => bodyName.Contains(CharacterBodySystem.NoneText, StringComparison.Ordinal);

    public CharacterBodyType GetBodyType() => bodyType;

    public string GetBodyName() => bodyName;

    public PricingType GetPricingType() => unlockPricingType;

    public int GetUnlockCost() => unlockCost;

    public Sprite? GetIconSprite() => bodyIconSprite;

    public bool IsLocked() => PlayerPrefs.GetInt(lockedKey, defaultLocked ? 1 : 0) == 1;

    public bool IsSelected() => PlayerPrefs.GetInt(selectedKey, defaultSelected ? 1 : 0) == 1;

    public bool HasSelectedBefore() => defaultSelected || PlayerPrefs.GetInt(hasSelectedBeforeKey, 0) == 1;

    public void Unlock() => PlayerPrefs.SetInt(lockedKey, 0);

    public void Select()
    {
        PlayerPrefs.SetInt(selectedKey, 1);
        PlayerPrefs.SetInt(hasSelectedBeforeKey, 1);
    }

    public void DeSelect() => PlayerPrefs.SetInt(selectedKey, 0);

    public override string ToString() => bodyName;
}
