using Vantorel.Platform;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Customization;

/// <summary>
/// The one list of every body part the game offers, with prices and defaults, and the character's display name.
/// Which parts are unlocked and worn lives in the preference store, per entry; the list itself never changes.
/// </summary>
public sealed class CharacterBodySystem
{
    public const string NoneText = "none";
    public const string CharacterNameKey = "character_name";
    public const string GeneratedNamePrefix = "Player_";

    /// <summary>Set while the last name given to the character has not reached the backend; cleared when it has.</summary>
    public const string NameUnsentKey = "character_name_unsent";

    public const int DefaultCost = 1000;

    /// <summary>The kinds in catalogue order: TAIL comes last, after GLOVES.</summary>
    public static readonly IReadOnlyList<CharacterBodyType> CatalogueOrder =
    [
        CharacterBodyType.SKIN, CharacterBodyType.HAIR, CharacterBodyType.EYES, CharacterBodyType.EARS,
        CharacterBodyType.NOSE, CharacterBodyType.MOUTH, CharacterBodyType.HORN, CharacterBodyType.BODY_PARTS,
        CharacterBodyType.HAT, CharacterBodyType.GLOVES, CharacterBodyType.TAIL,
    ];

    public string characterName = "";
    public readonly IReadOnlyList<CharacterBody> allBodyParts;

    private readonly Listeners<CharacterBody> onCharacterBodyChanged = new();
    private readonly Listeners<string> onCharacterNameChanged = new();

    public CharacterBodySystem()
    {
        var parts = new List<CharacterBody>(93);
        foreach (CharacterBodyType type in CatalogueOrder)
        {
            (string stem, int count, bool hasNone, int cheaperNumber, int cheaperCost) = Shape(type);
            if (hasNone)
                parts.Add(new CharacterBody(type, stem + " " + NoneText, false, true, PricingType.FREE, 0));
            for (int number = 1; number <= count; number++)
            {
                string name = stem + " " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                bool isDefault = !hasNone && number == 1;
                if (isDefault)
                    parts.Add(new CharacterBody(type, name, false, true, PricingType.FREE, 0));
                else
                    parts.Add(new CharacterBody(type, name, true, false, PricingType.BY_COIN, number == cheaperNumber ? cheaperCost : DefaultCost));
            }
        }
        allBodyParts = parts;
    }

    public List<CharacterBody> GetListWithType(CharacterBodyType type, bool includingPartNone)
    {
        var list = new List<CharacterBody>();
        foreach (CharacterBody part in allBodyParts)
        {
            if (part.bodyType == type && (includingPartNone || !part.IsNone))
                list.Add(part);
        }
        return list;
    }

    /// <summary>Unlocks the catalogue entry of that kind and name; the price is the caller's to take.</summary>
    public void UnlockPart(CharacterBody part)
    {
        ArgumentNullException.ThrowIfNull(part);
        foreach (CharacterBody entry in allBodyParts)
        {
            if (entry.bodyType != part.bodyType || entry.bodyName != part.bodyName)
                continue;
            entry.Unlock();
            onCharacterBodyChanged.Raise(entry);
        }
    }

    /// <summary>Wears <paramref name="part"/> and takes off every other entry of its kind, telling listeners after each write.</summary>
    public void SelectPart(CharacterBody part)
    {
        ArgumentNullException.ThrowIfNull(part);
        foreach (CharacterBody entry in allBodyParts)
        {
            if (entry.bodyType != part.bodyType)
                continue;
            if (entry.bodyName == part.bodyName)
                entry.Select();
            else
                entry.DeSelect();
            onCharacterBodyChanged.Raise(entry);
        }
    }

    public bool HasAnyPartOfTypeSelected(CharacterBodyType type) => GetSelectedBodyPartWithType(type) is not null;

    public CharacterBody? GetSelectedBodyPartWithType(CharacterBodyType type)
    {
        foreach (CharacterBody entry in allBodyParts)
        {
            if (entry.bodyType == type && entry.IsSelected())
                return entry;
        }
        return null;
    }

    /// <summary>Stores the name and tells the listeners; callers check it with <see cref="CharacterNameRules"/> first.</summary>
    public void SetCharacterName(string newName)
    {
        ArgumentNullException.ThrowIfNull(newName);
        characterName = newName;
        PlayerPrefs.SetString(CharacterNameKey, newName);
        onCharacterNameChanged.Raise(newName);
    }

    /// <summary>Sends the stored name to the backend, marked unsent until the backend has taken it.</summary>
    public void SendCharacterName() => SendName(GetCharacterName());

    /// <summary>The stored name; on a first launch a made-up "Player_" name, which is stored and sent to the backend.</summary>
    public string GetCharacterName()
    {
        if (PlayerPrefs.HasKey(CharacterNameKey))
            return PlayerPrefs.GetString(CharacterNameKey, "");
        RandomSource random = World.Current.CosmeticRandom;
        string name = GeneratedNamePrefix + MiscUtil.RandomString(random.Range(5, 8), random);
        PlayerPrefs.SetString(CharacterNameKey, name);
        SendName(name);
        return name;
    }

    /// <summary>
    /// Sends the name again when the last one never reached the backend: the first name is made before the login
    /// has succeeded, when the backend refuses it. The game calls this once the login succeeds.
    /// </summary>
    public void SendUnsentName()
    {
        if (PlayerPrefs.GetInt(NameUnsentKey, 0) == 1 && PlayerPrefs.HasKey(CharacterNameKey))
            SendName(PlayerPrefs.GetString(CharacterNameKey, ""));
    }

    public void Subscribe(Action<CharacterBody> callback) => onCharacterBodyChanged.Add(callback);

    public void Unsubscribe(Action<CharacterBody> callback) => onCharacterBodyChanged.Remove(callback);

    public void Subscribe(Action<string> callback) => onCharacterNameChanged.Add(callback);

    public void Unsubscribe(Action<string> callback) => onCharacterNameChanged.Remove(callback);

    private static void SendName(string name)
    {
        PlayerPrefs.SetInt(NameUnsentKey, 1);
        GameServices.Current.Backend.UpdatePlayFabDisplayUserName(name, () =>
        {
            // A later name may have been set while this one was on its way.
            if (PlayerPrefs.GetString(CharacterNameKey, "") == name)
                PlayerPrefs.SetInt(NameUnsentKey, 0);
        });
    }

    private static (string Stem, int Count, bool HasNone, int CheaperNumber, int CheaperCost) Shape(CharacterBodyType type) => type switch
    {
        CharacterBodyType.SKIN => ("skin", 6, false, 0, 0),
        CharacterBodyType.HAIR => ("hair", 6, true, 0, 0),
        CharacterBodyType.EYES => ("eyes", 15, false, 0, 0),
        CharacterBodyType.EARS => ("ears", 5, true, 0, 0),
        CharacterBodyType.NOSE => ("nose", 5, true, 0, 0),
        CharacterBodyType.MOUTH => ("mouth", 10, false, 0, 0),
        CharacterBodyType.HORN => ("horn", 4, true, 1, 200),
        CharacterBodyType.BODY_PARTS => ("body parts", 10, true, 1, 200),
        CharacterBodyType.HAT => ("hat", 6, true, 1, 500),
        CharacterBodyType.GLOVES => ("gloves", 10, true, 1, 500),
        CharacterBodyType.TAIL => ("tail", 8, true, 1, 500),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a kind of body part."),
    };
}
