/*
 * Runs the social side of the leaderboard: connecting an account, sharing an invitation, adding a
 * friend by name and settling which name the hero shows. A successful connection starts two
 * coroutines that meet in connectedAlertClosed: one waits for the backend login and opens the
 * connected alert, the other waits for that alert to close before it offers the rename. Both
 * answers end in UseHeroName, which updates the backend, the pinned row and the player's rows in
 * both lists. Adding a friend clears the friends rows and the paging state that the list callbacks
 * share, then asks for the first page.
 */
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
        // Logged outside the callbacks, so it counts presses whatever the outcome; success and
        // failure have their own events.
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
        // The request is posted with this account token, so without one it stops here and sends
        // nothing.
        if (Scoreloft.FB.AccessToken is not { } token)
        {
            SayFriend("Connect first.");
            return;
        }
        SayFriend("Adding " + name + "…");
        Scoreloft.Backend.Client.Post<SocialUser>(ClientRoutes.SocialAddFriend, new SocialFriendRequest { Name = name }, response =>
        {
            // The answer can arrive after the popup is gone, when its texts and lists must not be
            // touched.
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
        // Reset before the coroutines start; a flag left true by an earlier connection would let
        // the rename question open before the new alert is closed.
        connectedAlertClosed = false;
        StartCoroutine(OfferSocialName());
        StartCoroutine(AnnounceWhenLinked());
        Scoreloft.UpdatePlayFabDisplayUserName(Scoreloft.SocialDisplayName);
        LogEvent("leaderboard_connect_fb_success");
    }

    /// <summary>
    /// The hero keeps the name the player gave it unless the player agrees to take the account's: asked once the
    /// connected alert is closed. Either way the boards show the one name the hero has.
    /// </summary>
    private IEnumerator OfferSocialName()
    {
        // Two conditions, because the account name and the closing of the alert can come in either
        // order.
        yield return new WaitUntil(() => Scoreloft.FacebookUserName.Length > 0 && connectedAlertClosed);
        string name = Scoreloft.FacebookUserName;
        // Equal names leave nothing to ask, so the name is only sent to the backend.
        if (name == characterName())
        {
            Scoreloft.UpdatePlayFabDisplayUserName(name);
            yield break;
        }
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(RenameMessage(name, characterName()), ConnectTitle,
            RenameButton, () => UseHeroName(name, rename: true), KeepButton, () => UseHeroName(characterName(), rename: false)));
    }

    public static string RenameMessage(string accountName, string heroName) =>
        "Your account is called \u201C" + accountName + "\u201D. Give your hero this name instead of \u201C" + heroName + "\u201D?";

    private void UseHeroName(string name, bool rename)
    {
        // The backend and the character are updated before the IsAlive check, so the choice holds
        // even if the popup has closed meanwhile.
        Scoreloft.UpdatePlayFabDisplayUserName(name);
        if (rename)
            setCharacterName?.Invoke(name);
        // MePrefix opens the bracket and this closes it: "Ana" becomes "Me - (Ana)".
        myselfListItem?.SetUserName(MePrefix + name + ")");
        if (!IsAlive)
            return;
        foreach (RectTransform? content in (RectTransform?[])[worldListContent, friendsListContent])
            RenameOwnRows(content, name);
    }

    private void RenameOwnRows(RectTransform? content, string name)
    {
        if (content is null)
            return;
        var rows = new List<LeaderboardListItem>();
        // Inactive rows are included because the list of the unselected tab is switched off, yet
        // its rows need the new name too.
        content.GameObject.GetComponentsInChildren(rows, includeInactive: true);
        foreach (LeaderboardListItem row in rows)
        {
            if (row.isOwnEntry)
                row.SetUserName(name);
        }
    }

    private IEnumerator AnnounceWhenLinked()
    {
        yield return new WaitUntil(() => Scoreloft.IsLoggedOnPlayFab);
        ShowConnectOrInvite();
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            alert.Construct(ConnectedMessage, ConnectTitle, "OK");
            // Releases OfferSocialName, which is waiting on this flag.
            alert.OnClose.Add(() => connectedAlertClosed = true);
        });
    }

    private void ReloadFriends()
    {
        if (friendsListContent is not null)
        {
            var rows = new List<LeaderboardListItem>();
            // Collects by row component, so the connect row, which sits under the same content, is
            // not destroyed.
            friendsListContent.GameObject.GetComponentsInChildren(rows, includeInactive: true);
            foreach (LeaderboardListItem row in rows)
                GameObject.Destroy(row.GameObject);
        }
        // Paging goes back to its starting values; with the old count the next scroll would ask
        // for a page further down and skip the first entries.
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
