using Vantorel.Customization;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>A tab's picture: the icon of its kind's first part, taken once the icons are made.</summary>
public sealed class TabIcon : Behaviour
{
    public CharacterBodyType kind;

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } image || GetComponentInParent<CharacterCustomizePopup>()?.characterBodySystem is not { } catalogue)
            return;
        foreach (CharacterBody part in catalogue.allBodyParts)
        {
            if (part.bodyType == kind && !part.IsNone)
            {
                if (part.bodyIconSprite is { } sprite)
                {
                    image.Sprite = sprite;
                    Enabled = false;
                }
                return;
            }
        }
    }
}
