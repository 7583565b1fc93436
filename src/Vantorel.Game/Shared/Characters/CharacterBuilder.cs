using Wobblegrove.Engine;

namespace Vantorel.Customization;

/// <summary>
/// Shows exactly the worn parts of a character model, one child object per wearable catalogue entry, and keeps
/// doing so while the player changes parts. An inactive model misses changes, so it dresses again whenever it
/// becomes active: a pooled character taken out for the next run wears what was chosen meanwhile.
/// </summary>
public sealed class CharacterBuilder : Behaviour
{
    /// <summary>The order a model is dressed in when it starts.</summary>
    public static readonly IReadOnlyList<CharacterBodyType> DressingOrder =
    [
        CharacterBodyType.SKIN, CharacterBodyType.HAIR, CharacterBodyType.EYES, CharacterBodyType.EARS, CharacterBodyType.NOSE,
        CharacterBodyType.MOUTH, CharacterBodyType.BODY_PARTS, CharacterBodyType.HAT, CharacterBodyType.GLOVES,
        CharacterBodyType.TAIL, CharacterBodyType.HORN,
    ];

    public GameObject[] bodySkins = [];
    public GameObject[] hairs = [];
    public GameObject[] eyes = [];
    public GameObject[] ears = [];
    public GameObject[] noses = [];
    public GameObject[] mouths = [];
    public GameObject[] horns = [];
    public GameObject[] bodyParts = [];
    public GameObject[] hats = [];
    public GameObject[] gloves = [];
    public GameObject[] tails = [];

    /// <summary>The shared catalogue; when not set up with the model, the game controller's.</summary>
    public CharacterBodySystem? characterBodySystem;

    private Action<CharacterBody>? bodyChanged;
    private CharacterBodySystem? heard;

    /// <summary>The objects of one kind, in the order of its entries without "none".</summary>
    public GameObject[] PartsOf(CharacterBodyType type) => type switch
    {
        CharacterBodyType.SKIN => bodySkins,
        CharacterBodyType.HAIR => hairs,
        CharacterBodyType.EYES => eyes,
        CharacterBodyType.EARS => ears,
        CharacterBodyType.NOSE => noses,
        CharacterBodyType.MOUTH => mouths,
        CharacterBodyType.HORN => horns,
        CharacterBodyType.TAIL => tails,
        CharacterBodyType.BODY_PARTS => bodyParts,
        CharacterBodyType.HAT => hats,
        CharacterBodyType.GLOVES => gloves,
        _ => [],
    };

    /// <summary>Sets the objects of one kind: element i shows exactly while the kind's entry i (without "none") is worn.</summary>
    public void SetParts(CharacterBodyType type, GameObject[] parts)
    {
        switch (type)
        {
            case CharacterBodyType.SKIN: bodySkins = parts; break;
            case CharacterBodyType.HAIR: hairs = parts; break;
            case CharacterBodyType.EYES: eyes = parts; break;
            case CharacterBodyType.EARS: ears = parts; break;
            case CharacterBodyType.NOSE: noses = parts; break;
            case CharacterBodyType.MOUTH: mouths = parts; break;
            case CharacterBodyType.HORN: horns = parts; break;
            case CharacterBodyType.TAIL: tails = parts; break;
            case CharacterBodyType.BODY_PARTS: bodyParts = parts; break;
            case CharacterBodyType.HAT: hats = parts; break;
            case CharacterBodyType.GLOVES: gloves = parts; break;
        }
    }

    public void UpdatePartsOfType(CharacterBodyType bodyType)
    {
        if (characterBodySystem is null || !Enum.IsDefined(bodyType))
            return;
        List<CharacterBody> entries = characterBodySystem.GetListWithType(bodyType, false);
        GameObject[] parts = PartsOf(bodyType);
        CharacterBody? tried = triedOn is { } t && t.bodyType == bodyType ? t : null;
        // A model with fewer objects than entries shows what it has.
        int count = Math.Min(entries.Count, parts.Length);
        for (int i = 0; i < count; i++)
            parts[i].SetActive(tried is null ? entries[i].IsSelected() : entries[i] == tried);
    }

    /// <summary>The part being tried on in the wardrobe (a locked one, before it is bought), shown instead of the worn one of its kind.</summary>
    public CharacterBody? TriedOn => triedOn;

    /// <summary>Shows <paramref name="entry"/> on the model in place of the worn part of its kind, or, given null, the worn parts again.</summary>
    public void TryOn(CharacterBody? entry)
    {
        if (triedOn == entry)
            return;
        CharacterBody? before = triedOn;
        triedOn = entry;
        if (before is not null)
            UpdatePartsOfType(before.bodyType);
        if (entry is not null && entry.bodyType != before?.bodyType)
            UpdatePartsOfType(entry.bodyType);
    }

    private CharacterBody? triedOn;

    public void OnCharacterBodyChanged(CharacterBody changedBodyPart) => UpdatePartsOfType(changedBodyPart.bodyType);

    protected override void OnEnable()
    {
        Listen();
        Dress();
    }

    protected override void OnDisable()
    {
        if (bodyChanged is not null)
            heard?.Unsubscribe(bodyChanged);
        heard = null;
    }

    /// <summary>A catalogue given after the model woke is heard from the first frame on.</summary>
    protected override void Start()
    {
        Listen();
        Dress();
    }

    private void Listen()
    {
        if (heard == characterBodySystem)
            return;
        bodyChanged ??= OnCharacterBodyChanged;
        heard?.Unsubscribe(bodyChanged);
        heard = characterBodySystem;
        heard?.Subscribe(bodyChanged);
    }

    private void Dress()
    {
        foreach (CharacterBodyType type in DressingOrder)
            UpdatePartsOfType(type);
    }
}
