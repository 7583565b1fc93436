namespace Vantorel.Services;

/// <summary>How strong a haptic impact is; the names are the strengths the game asks for.</summary>
public enum HapticStrength
{
    Light,
    Medium,
    Heavy,
}
