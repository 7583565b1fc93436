using System.Globalization;
using System.Text;

namespace Vantorel.Systems;

/// <summary>
/// A pack as stored text ("1:200;2:5", type and value per reward), for a prize that must outlive the screen
/// or the session that won it. Text from the store is bounded: a damaged entry reads as no pack.
/// </summary>
public static class RewardPackText
{
    public const int MaxRewards = 16;

    public static string Format(RewardPack pack)
    {
        var text = new StringBuilder();
        foreach (Reward reward in pack.rewardPack)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(((int)reward.rewardType).ToString(CultureInfo.InvariantCulture)).Append(':')
                .Append(reward.rewardValue.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static RewardPack? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxRewards * 24)
            return null;
        string[] parts = text.Split(';');
        if (parts.Length > MaxRewards)
            return null;
        var pack = new RewardPack();
        foreach (string part in parts)
        {
            int colon = part.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0
                || !int.TryParse(part.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int type)
                || !Enum.IsDefined((RewardType)type)
                || !int.TryParse(part.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int value))
                return null;
            pack.rewardPack.Add(new Reward((RewardType)type, value));
        }
        return pack;
    }
}
