using Vantorel.Content.Models;
using Vantorel.Content.Models.Characters.Parts;
using Vantorel.Customization;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>
/// Dresses a model object with every wearable part as its own child, named after its catalogue entry, and a
/// <see cref="CharacterBuilder"/> that shows the worn ones. Only the default parts start shown, so a model never
/// shows the whole wardrobe at once, even before its builder has dressed it.
/// </summary>
internal static class CreatureModel
{
    public static CharacterBuilder Dress(GameObject model, Looks looks, CharacterBodySystem? catalogue = null)
    {
        CharacterBuilder builder = model.AddComponent<CharacterBuilder>();
        builder.characterBodySystem = catalogue;
        foreach (CharacterBodyType kind in CharacterBodySystem.CatalogueOrder)
        {
            Mesh[] meshes = Wardrobe.Of(kind);
            var parts = new GameObject[meshes.Length];
            for (int i = 0; i < meshes.Length; i++)
            {
                parts[i] = looks.Child(model, meshes[i].Name, meshes[i], Surface.Lit);
                parts[i].SetActive(IsDefault(meshes[i].Name));
            }
            builder.SetParts(kind, parts);
        }
        return builder;
    }

    private static bool IsDefault(string partName) => partName is "skin 1" or "eyes 1" or "mouth 1";
}
