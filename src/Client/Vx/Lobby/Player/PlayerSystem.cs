/*
 * Keeps the login's record, from which the account number and nickname are read, and the card
 * values, which come from a separate query. CachePlayerInfo has to run before the lobby refresh,
 * because the card and list requests send Uin. The refresh then starts both fetches without
 * waiting for them, so the card values arrive later and stay as they were if the query fails. The
 * nickname is also written to a profile slot that does not depend on the account, from which Init
 * reads it before a login.
 */
namespace Vx.Lobby;

/// <summary>The logged-in player: account, nickname and public card. Hands the login's record to the others.</summary>
public sealed partial class PlayerSystem : LobbySystemBase<PlayerSystem>
{
    private const string NicknameSlot = "CachedPlayerNickName";
    private const int OwnedListsDelayMilliseconds = 1000;

    /// <summary>
    /// Null before the login and after ResetCache, which brings Uin back to 0 and GetPlayerNickname
    /// to an empty string.
    /// </summary>
    private SCSPlayerInfo? _cachedPlayerInfo;

    public PlayerSystem() => LobbyDataRefreshPriority = 20;

    /// <summary>0 until the login reply.</summary>
    public ulong Uin => _cachedPlayerInfo?.player?.uin ?? 0;

    public uint InitializeStatus => _cachedPlayerInfo?.intializeStatus ?? 0;

    /// <summary>The nickname last known on this device, also before the login.</summary>
    public string CachedPlayerNickName { get; private set; } = "";

    public uint PlayerWarZoneId { get; set; }
    public string PlayerTagId { get; set; } = "";

    /// <summary>0 until it has been fetched.</summary>
    public uint PlayerGroupId { get; set; }

    public int StraightWins { get; set; }

    public override void Init()
    {
        base.Init();
        LoadAvatarTables();
        ProtoManager.Instance.RegisterNtf<MSGClientNewIconNtf>(this, OnNewIconNtf);
        CachedPlayerNickName =
            UserProfileManager.Instance.LoadProfileSlot<string>(Profiles.GlobalSave, NicknameSlot) ?? "";
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGClientNewIconNtf>(this);
        base.DeInit();
    }

    /// <summary>
    /// CachedPlayerNickName is left alone, as it belongs to the device and not to the session.
    /// </summary>
    public override void ResetCache()
    {
        base.ResetCache();
        _cachedPlayerInfo = null;
        PlayerGroupId = 0;
        ResetAvatars();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        base.OnRefreshLobbyData(scenario);
        InitPlayerAvatarInfos().Forget();
        FetchMissingOwnedLists().Forget();
    }

    public string GetPlayerNickname() => _cachedPlayerInfo?.player?.nickname ?? "";

    public void CachePlayerInfo(SCSPlayerInfo info)
    {
        // Has to come first: GetPlayerNickname and Uin read it below. On a first login,
        // LoadSaveGame would otherwise open the save of player 0.
        _cachedPlayerInfo = info;
        CachePlayerNickName(GetPlayerNickname());
        BattlePassSystem.Instance.InitCurrentMedal(info.honorMedal);
        // A record without card data passes an empty object on, so that the card system gets no
        // null; the dazezeziInfo below is treated alike.
        CardSystem.Instance.UpdatePlayerCardInfo(info.cardInfo ?? new());
        LadderSystem.Instance.UpdatePlayerTrophy(info.trophy);
        SaveGameSystem.Instance.LoadSaveGame(Uin);
        ReportSystem.Instance.ReportCurrentUser();
        ItemSystem.Instance.UpdatePlayerItems(info.items);
        DazeZeziSystem.Instance.UpdateDazeZeziInfo(info.dazezeziInfo ?? new());
        FunctionSystem.Instance.UpdateUnlockFunctionInfo(info.functionInfo);
        TutorialSystemV2.Instance.UpdateTutorialInfo(info.tutorialInfo);
        SeasonSystem.Instance.UpdateSeasonSettleInfo(info.settleSeasonInfo);
    }

    public async Task<ECSModifyNicknameResult> ModifyNickname(string nickname)
    {
        var reply = await LobbyRequest.Send<MSGModifyNicknameReq, MSGModifyNicknameRsp>(
            new() { nick_name = nickname }, isBlock: true);
        // No reply counts as a failure, so the caller has a single result to check.
        var result = reply?.result ?? ECSModifyNicknameResult.ECSMODIFYNICKNAME_FAIL;
        if (result != ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)
            return result;

        // Keeps GetPlayerNickname in step with the cached name. If a reset dropped the record
        // during the wait, this does nothing.
        _cachedPlayerInfo?.player?.nickname = nickname;
        CachePlayerNickName(nickname);
        TutorialSystemV2.Instance.TutorialEvent.OnConfirmName?.Invoke();
        LobbyUiEvent.OnModifyPlayerNicknameEvent?.Invoke(nickname);
        ReportSystem.Instance.ReportCurrentUser();
        return result;
    }

    public async Task<string> GetRandomNickName()
    {
        var reply = await LobbyRequest.Send<MSGGetRecommNicknameReq, MSGGetRecommNicknameRsp>(new(), isBlock: true);
        return reply?.recomm_nickname ?? "";
    }

    public Task<PlayerInfoCard?> RequestPlayerStats(ulong uid, bool isDefaultBlock) =>
        QueryCard(new() { uid = uid }, isDefaultBlock);

    /// <summary>
    /// Upper-cased by invariant rules, so that "ab1i" becomes "AB1I" whatever the device's
    /// language, Turkish included.
    /// </summary>
    public Task<PlayerInfoCard?> RequestPlayerStats(string tagId, bool isDefaultBlock) =>
        QueryCard(new() { tag = tagId.ToUpperInvariant() }, isDefaultBlock);

    public async Task<uint> GetValidPlayerGroupId()
    {
        // The server is asked only while the group is 0. A failed query returns 0, and the next
        // call asks again.
        if (PlayerGroupId == 0 && await RequestPlayerStats(Uin, false) is { } card)
            PlayerGroupId = card.Group;
        return PlayerGroupId;
    }

    private async Task<PlayerInfoCard?> QueryCard(MSGClientQueryPlcReq request, bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGClientQueryPlcReq, MSGClientQueryPlcRsp>(request, isBlock);
        // Only a missing reply is logged; a reply without a card also gives the caller null, but
        // silently.
        if (reply is null)
            Logging.LogWarning(this, "Cannot get player stats");
        return reply?.plc;
    }

    private async Task InitPlayerAvatarInfos()
    {
        if (await RequestPlayerStats(Uin, false) is not { } card)
            return;

        // These two setters raise their events at once, so a listener that reads the zone, tag or
        // group still finds the earlier values.
        PlayerAvatarId = card.IconID;
        PlayerAvatarFrameId = card.IconFrameID;
        PlayerWarZoneId = card.WarZone;
        PlayerTagId = card.Tag;
        PlayerGroupId = card.Group;
    }

    private void CachePlayerNickName(string nickname)
    {
        CachedPlayerNickName = nickname;
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, NicknameSlot, nickname);
    }
}
