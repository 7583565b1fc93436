using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Sound;

public sealed partial class SoundManager
{
    /// <summary>Asks for an impact of strength "Light", "Medium" or "Heavy" when the device has haptics and the setting is on.</summary>
    public void TapticImpact(string feedback)
    {
        IHaptics haptics = GameServices.Current.Haptics;
        if (!haptics.IsSupported || !GameSettings.Haptics)
            return;
        if (Enum.TryParse(feedback, out HapticStrength strength))
            haptics.Impact(strength);
    }
}
