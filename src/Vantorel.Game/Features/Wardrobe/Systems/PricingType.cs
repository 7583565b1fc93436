namespace Vantorel.Customization;

/// <summary>What currency unlocks a body part.</summary>
public enum PricingType
{
    FREE = 0,
    BY_COIN = 1,
    BY_GEM = 2,
}
