namespace Vantorel.Customization;

/// <summary>The kinds of body part a character wears, one of each.</summary>
public enum CharacterBodyType
{
    SKIN = 0,
    HAIR = 1,
    EYES = 2,
    EARS = 3,
    NOSE = 4,
    MOUTH = 5,
    HORN = 6,
    TAIL = 7,
    BODY_PARTS = 8,
    HAT = 9,
    GLOVES = 10,
}
