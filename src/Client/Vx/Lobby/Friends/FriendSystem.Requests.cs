using static protocol.EFriendErrCode;

namespace Vx.Lobby;

public sealed partial class FriendSystem
{
    /// <summary>An incoming request of this player was accepted or rejected, or was found settled already.</summary>
    public event Action<ulong>? OnHandleFriendRequestSuccess;

    public async Task<EFriendErrCode> SendFriendRequest(ulong uid, string verifyMsg = "")
    {
        // A profile offers the request to anyone who is not a friend yet; the server takes none before the friend
        // function opens, so the player is told what opens it instead.
        if (!FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND))
        {
            FunctionSystem.Instance.PopupLocked(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);
            return E_FRIEND_CLIENT_CUSTOM_ERROR;
        }

        var response = await Send<MSGAddFriendReq, MSGAddFriendRsp>(
            new() { friendId = uid, verifyMsg = verifyMsg }, false);
        var code = Logged($"Add friend uid{uid}", response, reply => reply.errCode);
        if (code == E_FRIEND_OK)
        {
            PendingAppliedFriendUidSet.Add(uid);
            PopupManager.Instance.Add("E_Friend_SendSuccess");

            // The suggestions say whom the player has asked: one asked from the profile page, over the friends' screen,
            // would still be offered there until the lists' next refresh.
            LobbyUiEvent.RefreshFriendApplyList?.Invoke();
        }

        return code;
    }

    public async Task<EFriendErrCode> HandleFriendRequest(ulong uid, bool accept)
    {
        var response = await Send<MSGFeedFriendReq, MSGFeedFriendRsp>(
            new() { friendId = uid, agree = accept }, false);
        var code = Logged($"Handle friend request: uid{uid} action:{accept}", response, reply => reply.errCode);
        switch (code)
        {
            case E_FRIEND_MAX_FRIEND_SELF:
                PopupManager.Instance.Add("E_Friend_Handle_Self_Max");
                break;
            case E_FRIEND_MAX_FRIEND_TARGET:
                PopupManager.Instance.Add("E_Friend_Handle_Target_Max");
                break;
            case E_FRIEND_OK:
                await OnRequestHandled(uid, accept);
                break;
            case E_FRIEND_APPLY_NOT_EXIST:
                await OnRequestGone(uid);
                break;
        }

        return code;
    }

    public async Task<EFriendErrCode> DeleteFriend(ulong uid)
    {
        var response = await Send<MSGDelFriendReq, MSGDelFriendRsp>(new() { friendId = uid }, true);
        var code = Logged($"Delete friend uid:{uid}", response, reply => reply.errCode);
        if (response.HasReply)
            await Refetch(EGetFriendType.E_GET_FRIEND_TYPE_FRIEND, true);
        return code;
    }

    public void RequestFriendStatus()
    {
        if (PlayerFriendList.Count > 0)
            GetFriendStatus(PlayerFriendList.Select(card => card.UID)).Forget();
    }

    public async Task<EFriendErrCode> GetFriendStatus(IEnumerable<ulong> ids)
    {
        var response = await Send<MSGGetFriendOnlineStatusReq, MSGGetFriendOnlineStatusRsp>(
            new() { ids = [.. ids] }, false);
        if (!response.HasReply)
            return E_FRIEND_CLIENT_CUSTOM_ERROR;
        if (response.ErrorCode != 0)
            return E_FRIEND_SERVER_CUSTOM_ERROR;

        foreach (var status in response.Body.friendOnlineInfo)
            FriendStatusDict[status.friendId] = status;
        LobbyUiEvent.RefreshFriendList?.Invoke();
        return response.Body.errCode;
    }

    private async Task OnRequestHandled(ulong uid, bool accepted)
    {
        Settled(uid);
        if (accepted)
            PopupManager.Instance.Add("E_Friend_Handle_Success");
        await Refetch(EGetFriendType.E_GET_FRIEND_TYPE_APPLY, true);
        if (accepted)
            await Refetch(EGetFriendType.E_GET_FRIEND_TYPE_FRIEND, true);
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.HandleFriendRequest(uid, PlayerSystem.Instance.Uin, accepted);
    }

    // The request was settled before this answer came: from another place, or by the asker's acceptance of the
    // player's own request to them (both asked at once). Its row and dot go, and the lists show what it became.
    private async Task OnRequestGone(ulong uid)
    {
        Settled(uid);
        await Refetch(EGetFriendType.E_GET_FRIEND_TYPE_APPLY, true);
        await Refetch(EGetFriendType.E_GET_FRIEND_TYPE_FRIEND, true);
    }

    // The request leaves the list at once: a screen that takes the list afresh before the server's new one has come
    // would otherwise show it again, to be answered a second time.
    private void Settled(ulong uid)
    {
        PlayerFriendRequestList.RemoveAll(card => card.UID == uid);
        OnHandleFriendRequestSuccess?.Invoke(uid);
        TurnOffApplyListRedDot(uid);
    }

    // A refusal in the head leaves the reply's own code at its default, which would read as success.
    private EFriendErrCode Logged<T>(string action, SendOperationResponse<T> response, Func<T, EFriendErrCode> codeOf)
        where T : class
    {
        var code = response.HasReply ? codeOf(response.Body) : E_FRIEND_CLIENT_CUSTOM_ERROR;
        if (code == E_FRIEND_OK && response.ErrorCode != 0)
            code = E_FRIEND_SERVER_CUSTOM_ERROR;
        Logging.LogInfo(this, $"{action} res: {(response.HasReply ? code : NoReply)}");
        return code;
    }
}
