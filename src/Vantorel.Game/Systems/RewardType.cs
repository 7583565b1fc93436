/*
 * Names the balances a reward pays into; the numbers are stored in pack text and index counter
 * arrays.
 */
namespace Vantorel.Systems;

public enum RewardType
{
    ENERGY = 0,
    COIN = 1,
    GEM = 2,
}
