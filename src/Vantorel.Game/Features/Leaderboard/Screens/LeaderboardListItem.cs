using System.Globalization;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>One row of a leaderboard: a medal or the rank, the picture, the name, the stages solved and the stars.</summary>
public sealed class LeaderboardListItem : Behaviour
{
    public Image? badgeImage;
    public Sprite? badgeFirstSprite;
    public Sprite? badgeSecondSprite;
    public Sprite? badgeThirdSprite;
    public Image? avatarImage;

    /// <summary>The row is the player's own: it shows the hero's name and the character they wear.</summary>
    public bool isOwnEntry;
    public Text? rankText;
    public Text? nameText;
    public Text? starScoreText;
    public Text? solvedText;

    /// <summary>The rank in decimal; the top three show their medal instead of the number.</summary>
    public void SetUserPosition(int rank)
    {
        if (rankText is not null)
            rankText.Content = rank.ToString(CultureInfo.InvariantCulture);
        bool medal = rank < 4;
        badgeImage?.GameObject.SetActive(medal);
        rankText?.GameObject.SetActive(!medal);
        if (badgeImage is null)
            return;
        Sprite? sprite = rank switch
        {
            1 => badgeFirstSprite,
            2 => badgeSecondSprite,
            3 => badgeThirdSprite,
            _ => null,
        };
        if (sprite is not null)
            badgeImage.Sprite = sprite;
    }

    /// <summary>Neither a medal nor a number, while the rank is not known.</summary>
    public void ClearUserPosition()
    {
        badgeImage?.GameObject.SetActive(false);
        if (rankText is not null)
        {
            rankText.Content = "–";
            rankText.GameObject.SetActive(true);
        }
    }

    public void SetUserAvatar(Sprite? picture)
    {
        if (avatarImage is not null)
            avatarImage.Sprite = picture;
    }

    public void SetUserName(string text)
    {
        if (nameText is not null)
            nameText.Content = text;
    }

    public void SetUserScore(string text)
    {
        if (starScoreText is not null)
            starScoreText.Content = text;
    }

    /// <summary>The stages solved above the stars (the star count beside its icon).</summary>
    public void SetUserStanding(int solved, int stars)
    {
        SetUserScore(stars.ToString(CultureInfo.InvariantCulture));
        if (solvedText is not null)
            solvedText.Content = SolvedCaption(solved);
    }

    public static string SolvedCaption(int solved) =>
        solved.ToString(CultureInfo.InvariantCulture) + (solved == 1 ? " stage" : " stages");
}
