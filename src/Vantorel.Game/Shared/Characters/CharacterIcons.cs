using Wobblegrove.Engine;

namespace Vantorel.Customization;

/// <summary>
/// The icon of every catalogue entry, by name, made once per world from the parts' models and kept for later loads
/// of the scene. Entries whose name holds "none" share the one "none" icon.
/// </summary>
public sealed class CharacterIcons
{
    private readonly Dictionary<string, Sprite> sprites = [];

    /// <summary>The world's icons, made empty on first use.</summary>
    public static CharacterIcons Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.TryGetCached(out CharacterIcons? icons))
        {
            icons = new CharacterIcons();
            world.SetCached(icons);
        }
        return icons;
    }

    public int Count => sprites.Count;

    public bool Has(string bodyName) => sprites.ContainsKey(bodyName);

    public void Set(string bodyName, Sprite sprite) => sprites[bodyName] = sprite;

    /// <summary>Gives every entry of <paramref name="catalogue"/> that has an icon here its sprite; true when all have one.</summary>
    public bool AssignTo(CharacterBodySystem catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        bool all = true;
        foreach (CharacterBody part in catalogue.allBodyParts)
        {
            if (sprites.TryGetValue(part.bodyName, out Sprite? sprite))
                part.bodyIconSprite = sprite;
            else
                all = false;
        }
        return all;
    }
}
