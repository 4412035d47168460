/*
 * Holds the lord's level, experience and skin and passes each change on. Server replies and
 * notifications write through the DazeZeziLevel and DazeZeziExp setters, which raise events,
 * prompt the tutorial and report changed values to analytics. The experience setter also judges
 * the level-up badge against the current level, so code that changes both sets the level first.
 * Init fills the lookup dictionaries and subscribes, DeInit undoes the subscriptions, and a lobby
 * refresh fetches emoji and relic data not yet held.
 */
using static protocol.ECSDazezeziResult;

namespace Vx.Lobby;

/// <summary>The lord: its level and experience, skins, emoji and relic collection, in step with the server.</summary>
public sealed partial class DazeZeziSystem : LobbySystemBase<DazeZeziSystem>
{
    public static readonly DataTable<uint, DazeZeziLevelUp> DazeZeziProgressionTable = new(row => row.Id);
    public static readonly DataTable<uint, DazeZeziSkinAsset> DazeZeziSkinTable = new(row => row.Id);

    /// <summary>The old and the new experience, at every set.</summary>
    public event Action<uint, uint>? OnDazeZeziExpChanged;

    /// <summary>Raised at every set, also of the same level.</summary>
    public event Action<uint>? OnDazeZeziLevelChanged;

    public enum EDazeZeziAttributeBonusType
    {
        HealthBonus,
        CommandBonus,
    }

    /// <summary>By level: what reaching it costs and grants.</summary>
    public Dictionary<uint, DazeZeziLevelUp> DazeZeziProgressionDict { get; } = [];

    public HashSet<uint> PlayerDazeZeziSkinSet { get; } = [];
    public uint DazeZeziSkinId { get; set; }
    /// <summary>
    /// The row count, equal to the highest level only while the levels run from 1 without gaps.
    /// </summary>
    public uint DazeZeziMaxLevel => (uint)DazeZeziProgressionDict.Count;
    public int CachedDazeZeziSkinSelectedIndex { get; set; }
    public uint CachedDazeZeziSkinSelectedId { get; set; }

    /// <summary>
    /// The value is stored before the event is raised, because handlers such as MagicSystem's read
    /// this property instead of the argument. The level-up badge is not touched here; the next set
    /// of DazeZeziExp brings it up to date.
    /// </summary>
    public uint DazeZeziLevel
    {
        get;
        set
        {
            var old = field;
            field = value;
            OnDazeZeziLevelChanged?.Invoke(value);
            TutorialSystemV2.Instance.TutorialEvent.OnDazeZeziLevelUp?.Invoke();
            TrackChange("dazezezi_level", old, value);
        }
    }

    /// <summary>The experience gathered within the current level.</summary>
    public uint DazeZeziExp
    {
        get;
        set
        {
            var old = field;
            field = value;
            OnDazeZeziExpChanged?.Invoke(old, value);
            RedDotSystem.Instance.SetInvokeRedDot("DazeZeziLevelUp", CanLevelUp ? 1 : 0);
            TrackChange("dazezezi_exp", old, value);
            // Runs at each set that meets the condition, not just the first time the cost is
            // reached.
            if (DazeZeziLevel == 1 && CanLevelUp)
                TutorialSystemV2.Instance.TutorialEvent.OnLordReadyToLevelUpToLv2?.Invoke();
        }
    }

    /// <summary>
    /// The cost stands in the row of the level to be reached: at level 3, with 200 in row 4, 200 is
    /// enough and 199 is not. At the top level there is no next row, so this is false.
    /// </summary>
    public bool CanLevelUp => DazeZeziProgressionDict.TryGetValue(DazeZeziLevel + 1, out var next)
        && DazeZeziExp >= next.LevelUpMaterialCount;

    public override void Init()
    {
        base.Init();
        // Add throws on a key already present, so each level may occur only once in the table.
        foreach (var row in DazeZeziProgressionTable.Rows)
            DazeZeziProgressionDict.Add(row.Level, row);
        foreach (var row in EmojiTable.Rows)
            EmojiDict.Add(row.Id, row);
        foreach (var row in RelicCollectionLevelUpTable.Rows)
            RelicCollectionDict.Add(row.CollectionLevel, row);

        ProtoManager.Instance.RegisterNtf<MSGDazezeziChangeNtf>(this, GetDazeZeziXpCallBack);
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        LobbyUiEvent.OnRewardObtainFinished += ValidateRelicCollectionInfo;
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGDazezeziChangeNtf>(this);
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        LobbyUiEvent.OnRewardObtainFinished -= ValidateRelicCollectionInfo;
        base.DeInit();
    }

    /// <summary>
    /// Level, experience and skin id keep their values here; UpdateDazeZeziInfo overwrites them.
    /// Clearing the fetched flags of emoji and relics makes the next lobby refresh ask for both
    /// again.
    /// </summary>
    public override void ResetCache()
    {
        base.ResetCache();
        DazeZeziProgressionDict.Clear();
        PlayerDazeZeziSkinSet.Clear();
        CachedDazeZeziSkinSelectedIndex = 0;
        ResetEmojis();
        ResetRelicCollection();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        if (!_hasFetchedPlayerEmojiSet)
            GetPlayerOwnedEmoji().Forget();
        if (!_hasFetchedRelicCollectionInfo)
            RequestRelicCollectionLevelAndExp();
    }

    /// <summary>
    /// The level goes first, since setting the experience compares it with the cost of the next
    /// level; the other way round, the badge would be judged by the old level. A level of 0 is
    /// taken as 1, and a skin id of 0 as the fallback skin.
    /// </summary>
    public void UpdateDazeZeziInfo(SCSDazezeziInfo info)
    {
        DazeZeziLevel = uint.Max(info.level, 1);
        DazeZeziSkinId = info.skinId != 0 ? info.skinId : GlobalConstants.Row.FallbackLordSkinID;
        DazeZeziExp = info.exp;
    }

    /// <summary>
    /// Goes through the setter, so events and badge follow as for a real change.
    /// </summary>
    public void UpdateDazeZeziExpGM(uint exp) => DazeZeziExp = exp;

    public uint GetAccHpBonusByLevel(uint level) => SumUpTo(level, row => row.AddHp);

    public uint GetAccCmdBonusByLevel(uint level) => SumUpTo(level, row => row.AddPower);

    public string GetPlayerDazeZeziIcon() => GetDazeZeziIcon(DazeZeziSkinId);

    /// <summary>
    /// An unknown skin gives an empty string and a warning, not null.
    /// </summary>
    public string GetDazeZeziIcon(uint skinId)
    {
        if (DazeZeziSkinTable.GetItem(skinId) is { } skin)
            return skin.Icon;

        Logging.LogWarning(this, "Player lord skin id doesn't exist");
        return "";
    }

    /// <summary>
    /// The skin is marked as new even if the set already holds it.
    /// </summary>
    public void AddDazeZeziSkin(uint skinId)
    {
        PlayerDazeZeziSkinSet.Add(skinId);
        RedDotSystem.Instance.MarkNewLordSkin(skinId);
    }

    public async Task<ECSDazezeziResult> RequestDazeZeziLevelUp()
    {
        var reply = await LobbyRequest.Send<MSGDazezeziLevelupReq, MSGDazezeziLevelupRsp>(new(), isBlock: true);
        if (reply is { result: ECSDAZEZEZI_SUCC })
        {
            Logging.LogInfo(this, $"DazeZezi升级成功:Lv{DazeZeziLevel}=>LV{DazeZeziLevel + 1}");
            // Raised before the cost is taken off, so that the lookup below finds the row of the
            // level just reached; it throws if there is none. Handlers of the level event still
            // see the unreduced experience.
            DazeZeziLevel++;
            // The reply carries no new total here, so the cost is subtracted locally. The Min
            // stops the unsigned value from wrapping: 120 less a cost of 100 leaves 20, while 80
            // less 100 leaves 0.
            DazeZeziExp -= uint.Min(DazeZeziExp, DazeZeziProgressionDict[DazeZeziLevel].LevelUpMaterialCount);
            if (reply.detail is { items.Count: > 0 })
                RewardSystem.Instance.CacheAwardDetail(reply.detail);
        }
        else if (reply is { result: ECSDAZEZEZI_EXP_NOT })
        {
            PopupManager.Instance.Add("E_DazeZeziLevelUp_NotEnoughXp");
        }

        return reply?.result ?? ECSDAZEZEZI_ERROR;
    }

    /// <summary>
    /// The skin changes locally only once the server agrees. A missing reply is reported as
    /// ECSDAZEZEZI_ERROR.
    /// </summary>
    public async Task<ECSDazezeziResult> ModifyDazeZeziSkin(uint skinId)
    {
        var reply = await LobbyRequest.Send<MSGSetupDazezeziSkinReq, MSGSetupDazezeziSkinRsp>(
            new() { skinId = skinId }, isBlock: true);
        if (reply is { result: ECSDAZEZEZI_SUCC })
        {
            DazeZeziSkinId = skinId;
            LobbyUiEvent.OnDazeZeziSkinUpdated?.Invoke(skinId);
            if (reply.itemInfo is { } item)
                ItemSystem.Instance.UpdatePlayerItems(new SCSItemInfo { itemInfo = [item] });
        }

        return reply?.result ?? ECSDAZEZEZI_ERROR;
    }

    /// <summary>
    /// The setters run even when the value is the same; this check keeps such sets from reaching
    /// analytics.
    /// </summary>
    private static void TrackChange(string property, uint old, uint value)
    {
        if (old != value)
            AnalyticsTrackSystem.Instance.SetSingleSuperProperties(property, value);
    }

    /// <summary>
    /// Adds the bonuses of the levels from 1 up to the given one: with 10, 20 and 30 in the first
    /// three rows, level 2 gives 30. Level 0 gives 0, and a level beyond the table gives the sum of
    /// all rows from level 1.
    /// </summary>
    private uint SumUpTo(uint level, Func<DazeZeziLevelUp, long> bonus) =>
        (uint)DazeZeziProgressionDict.Values.Where(row => row.Level >= 1 && row.Level <= level).Sum(bonus);

    private void GetDazeZeziXpCallBack(MSGDazezeziChangeNtf notify)
    {
        Logging.LogInfo(this, $"领主获得经验值,OldXp:{DazeZeziExp} --> NewXp{notify.exp}");
        // The notification carries the new total, not the gain, so it is assigned and not added.
        DazeZeziExp = notify.exp;
    }

    /// <summary>
    /// Announces the unchanged skin again, so that listeners present on entering the lobby receive
    /// it.
    /// </summary>
    private void OnEnterLobby() => LobbyUiEvent.OnDazeZeziSkinUpdated?.Invoke(DazeZeziSkinId);
}
