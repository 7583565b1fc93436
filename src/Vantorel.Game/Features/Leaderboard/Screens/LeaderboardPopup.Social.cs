using System.Collections;
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.UI.Popups;

public sealed partial class LeaderboardPopup
{
    public void OnButtonConnectFB()
    {
        Scoreloft.LogOnFacebook(_ => OnConnected(), _ =>
        {
            OpenAlert(ConnectErrorMessage);
            LogEvent("leaderboard_connect_fb_error");
        });
        LogEvent("leaderboard_btn_connect_fb");
    }

    public void OnButtonInviteFB()
    {
        Scoreloft.ShareOnFacebook(_ => LogEvent("leaderboard_invite_fb_success"), _ => LogEvent("leaderboard_invite_fb_error"));
        LogEvent("leaderboard_btn_invite_fb");
    }

    /// <summary>Adds the player named in the field as a friend, then loads the friends board afresh.</summary>
    public void OnButtonAddFriend()
    {
        string name = friendNameField?.Text.Trim() ?? "";
        if (name.Length == 0)
        {
            SayFriend("Type your friend's name first.");
            return;
        }
        if (Scoreloft.FB.AccessToken is not { } token)
        {
            SayFriend("Connect first.");
            return;
        }
        SayFriend("Adding " + name + "…");
        Scoreloft.Backend.Client.Post<SocialUser>(ClientRoutes.SocialAddFriend, new SocialFriendRequest { Name = name }, response =>
        {
            if (!IsAlive)
                return;
            if (response.Result is { } friend)
            {
                SayFriend(friend.Name + " is now your friend.");
                friendNameField?.SetTextWithoutNotify("");
                ReloadFriends();
            }
            else
            {
                SayFriend(response.Error?.ErrorMessage ?? "The friend could not be added.");
            }
        }, token);
        LogEvent("leaderboard_btn_add_friend");
    }

    private void OnConnected()
    {
        StartCoroutine(TakeSocialName());
        StartCoroutine(TakeSocialPicture());
        StartCoroutine(AnnounceWhenLinked());
        Scoreloft.UpdatePlayFabDisplayUserName(Scoreloft.SocialDisplayName);
        LogEvent("leaderboard_connect_fb_success");
    }

    private IEnumerator TakeSocialName()
    {
        yield return new WaitUntil(() => Scoreloft.FacebookUserName.Length > 0);
        string name = Scoreloft.FacebookUserName;
        Scoreloft.UpdatePlayFabDisplayUserName(name);
        setCharacterName?.Invoke(name);
        myselfListItem?.SetUserName(MePrefix + name + ")");
    }

    private IEnumerator TakeSocialPicture()
    {
        yield return new WaitUntil(() => Scoreloft.FacebookUserPictureSprite is not null);
        myselfListItem?.SetUserAvatar(Scoreloft.FacebookUserPictureSprite);
    }

    private IEnumerator AnnounceWhenLinked()
    {
        yield return new WaitUntil(() => Scoreloft.IsLoggedOnPlayFab);
        ShowConnectOrInvite();
        OpenAlert(ConnectedMessage);
    }

    private void ReloadFriends()
    {
        if (friendsListContent is not null)
        {
            var rows = new List<LeaderboardListItem>();
            friendsListContent.GameObject.GetComponentsInChildren(rows, includeInactive: true);
            foreach (LeaderboardListItem row in rows)
                GameObject.Destroy(row.GameObject);
        }
        numLoadedFriendsItems = 0;
        canLoadMoreFriendsItems = true;
        isLoadedFriendsLeaderboard = false;
        if (!isLoading)
            GetLeaderboard(StatisticName, true, 0);
    }

    private void SayFriend(string message)
    {
        if (friendMessageText is not null)
            friendMessageText.Content = message;
    }

    private void OpenAlert(string message) =>
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(message, ConnectTitle, "OK"));
}
