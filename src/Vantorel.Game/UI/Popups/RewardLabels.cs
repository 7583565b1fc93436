using System.Globalization;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>Writes each reward of a pack into the label of its type; a type the pack lacks keeps its label as it is.</summary>
public static class RewardLabels
{
    public static void Fill(RewardPack? pack, Text? energyText, Text? coinText, Text? gemText, int factor = 1)
    {
        if (pack is null)
            return;
        foreach (Reward reward in pack.rewardPack)
        {
            Text? label = reward.rewardType switch
            {
                RewardType.ENERGY => energyText,
                RewardType.COIN => coinText,
                _ => gemText,
            };
            if (label is not null)
                label.Content = (reward.rewardValue * factor).ToString(CultureInfo.InvariantCulture);
        }
    }
}
