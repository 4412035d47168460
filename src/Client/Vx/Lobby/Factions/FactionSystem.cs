/*
 * Caches the player's unlocked factions as the server reports them and keeps track of the selected
 * one. A lobby refresh or a function unlock leads through DataCacheSystem to the loader registered
 * at start-up, which stores the answer, hands the card slots to CardSystem and then raises the
 * events that screens listen to. Switching goes to the server first and changes the local
 * selection once it agrees. Lookups read the cache and fall back to an empty string or 0, so they
 * can be called before data arrives. ALL stands for no faction selected.
 */
using static Common.E_FACTION_TYPE;

namespace Vx.Lobby;

/// <summary>The factions, which of them the player has unlocked, and the one whose build goes into fights.</summary>
public sealed class FactionSystem : LobbySystemBase<FactionSystem>
{
    /// <summary>
    /// Added to a faction, this gives the function that unlocks it. It holds as long as both enums
    /// number the factions from COMMERCE to MYSTERY in the same order without differing gaps.
    /// </summary>
    private const int FunctionOffset = (int)E_FUNC_TYPE.E_FUNC_TYPE_FACTION_COMMERCE - (int)COMMERCE;

    public static readonly DataTable<uint, FactionConfig> FactionConfigTable = new(row => row.Id);
    public static readonly DataTable<E_FACTION_TYPE, FactionUnlock> FactionUnlockTable = new(row => row.FactionType);

    public FactionSystem() => LobbyDataRefreshPriority = 10;

    /// <summary>Raised after a switch and after every refresh.</summary>
    public event Action<E_FACTION_TYPE>? OnFactionSwitched;

    /// <summary>
    /// Raised after a successful answer has been stored, whereas OnFactionSwitched also follows a
    /// refresh that brought nothing.
    /// </summary>
    public event Action? OnFactionInfoUpdated;

    public enum FactionIconUIStyle
    {
        Black,
        Color,
        White,
    }

    public Dictionary<E_FACTION_TYPE, FactionConfig> AllFactionConfigs { get; } = [];

    /// <summary>A faction without an entry is locked.</summary>
    public Dictionary<E_FACTION_TYPE, SCSFaction> PlayerFactionInfo { get; } = [];

    /// <summary>
    /// Assigning this directly informs neither the server nor the listeners; SwitchFactionReq does
    /// both.
    /// </summary>
    public E_FACTION_TYPE CurrentSelectedFaction { get; set; }
    /// <summary>
    /// Tells that a refresh has run to its end, even if the request was skipped or failed, so
    /// PlayerFactionInfo may still be empty.
    /// </summary>
    public bool HasGotFactionInfo { get; set; }
    public uint CurrentFactionBuildIndex => GetCurrentBuildIndex(CurrentSelectedFaction);

    /// <summary>Whether a build of the faction may hold the card.</summary>
    public static bool Admits(E_FACTION_TYPE faction, Card card) =>
        faction == CHAOS || card.FactionType == NEUTRAL || card.FactionType == faction;

    public static E_FUNC_TYPE GetFactionUnlockFunctionType(E_FACTION_TYPE faction) =>
        faction is >= COMMERCE and <= MYSTERY ? (E_FUNC_TYPE)(faction + FunctionOffset) : default;

    /// <summary>
    /// Reverses GetFactionUnlockFunctionType. A function that unlocks no faction in the range lands
    /// outside it after the subtraction and gives ALL, which OnFunctionUnlock takes as nothing to
    /// fetch.
    /// </summary>
    public static E_FACTION_TYPE GetUnlockedFactionTypeByFunctionType(E_FUNC_TYPE function) =>
        (E_FACTION_TYPE)(function - FunctionOffset) is >= COMMERCE and <= MYSTERY and var faction ? faction : ALL;

    public override void Init()
    {
        base.Init();
        // ResetCache empties this dictionary too, so names and icons stay blank until this loop
        // has run again. If two rows share a faction type, the first one wins.
        foreach (var row in FactionConfigTable.Rows)
            AllFactionConfigs.TryAdd(row.FactionType, row);

        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock;
        // The key must be a faction, as the cast fails on null. A missing isBlock counts as true:
        // just an explicit false makes the request non-blocking.
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetFactionInfo,
            async (faction, isBlock) => await RequestFactionInfo((E_FACTION_TYPE)faction!, isBlock is not false));
    }

    public override void DeInit()
    {
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        AllFactionConfigs.Clear();
        PlayerFactionInfo.Clear();
        CurrentSelectedFaction = ALL;
        HasGotFactionInfo = false;
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) =>
        RequestAllUnlockedFactionInfo().Forget();

    public string GetFactionName(E_FACTION_TYPE faction) =>
        AllFactionConfigs.GetValueOrDefault(faction)?.FactionName.Text() ?? "";

    public string GetFactionIconUrl(E_FACTION_TYPE faction, FactionIconUIStyle style) =>
        (AllFactionConfigs.GetValueOrDefault(faction), style) switch
        {
            (null, _) => "",
            (var config, FactionIconUIStyle.White) => config.Icon3,
            (var config, FactionIconUIStyle.Color) => config.Icon2,
            (var config, _) => config.Icon,
        };

    public uint GetFactionTrophyCount(E_FACTION_TYPE faction) =>
        PlayerFactionInfo.GetValueOrDefault(faction)?.factionScore ?? 0;

    /// <summary>
    /// A locked faction also gives 0, so the index alone does not show whether the faction is
    /// unlocked.
    /// </summary>
    public uint GetCurrentBuildIndex(E_FACTION_TYPE faction) =>
        PlayerFactionInfo.GetValueOrDefault(faction)?.currentSlotIndex ?? 0;

    public string GetCurrentBuildName(E_FACTION_TYPE faction) =>
        CardSystem.Instance.FindBuild(faction, (int)GetCurrentBuildIndex(faction))?.defaultName ?? "";

    /// <summary>A fight's change goes to the faction that it was played with, whose count never falls below 0.</summary>
    public void AddCurrentFactionTrophy(int change)
    {
        // The sum is made in signed numbers because an unsigned one would wrap: a score of 20 with
        // a change of -30 gives -10, stored as 0. Without an entry the change is not applied here,
        // and a refresh is requested instead.
        if (PlayerFactionInfo.GetValueOrDefault(CurrentSelectedFaction) is { } faction)
            UpdateCurrentFactionTrophy((uint)int.Max(0, (int)faction.factionScore + change));
        else
            RequestAllUnlockedFactionInfo().Forget();
    }

    public void UpdateCurrentFactionTrophy(uint trophy)
    {
        if (PlayerFactionInfo.TryGetValue(CurrentSelectedFaction, out var faction))
            faction.factionScore = trophy;
        else
            RequestAllUnlockedFactionInfo().Forget();
    }

    /// <summary>Asks for one faction, since the server's answer lists all that are unlocked.</summary>
    public async Task RequestAllUnlockedFactionInfo()
    {
        // While the CHAOS function is locked nothing is requested, yet the steps below still run.
        if (FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_FACTION_CHAOS))
            await DataCacheSystem.Instance.GetData(EDataAccessType.GetFactionInfo, CHAOS, false);

        OnFactionSwitched?.Invoke(CurrentSelectedFaction);
        HasGotFactionInfo = true;
        // Outside the lobby the grid is left alone; OnEnterLobby raises the same event on arrival,
        // relying on the flag set just above.
        if (GlobalStateManager.Instance.Fsm.GetCurrentState() == GlobalStateManager.State.Lobby)
            LobbyUiEvent.OnLobbyMinionGridUpdate?.Invoke();
    }

    public async Task<bool> SwitchFactionReq(E_FACTION_TYPE faction, bool isBlock = true)
    {
        var reply = await LobbyRequest.Send<MSGSwitchFactionReq, MSGSwitchFactionRsp>(
            new() { factionType = (uint)faction }, isBlock);
        // No reply and a refusal both end here, with the selection unchanged and no event raised.
        if (reply is not { result: ECSCardGroupResult.ECSCARDGROUP_SUCC })
            return false;

        // Kept before the overwrite because the tutorial event reports both the old and the new
        // faction.
        var previous = CurrentSelectedFaction;
        CurrentSelectedFaction = faction;
        OnFactionSwitched?.Invoke(faction);
        LobbyUiEvent.OnLobbyMinionGridUpdate?.Invoke();
        TutorialSystemV2.Instance.TutorialEvent.OnChangeFaction?.Invoke(previous, faction);
        return true;
    }

    private async Task<SCSPlayerFactionInfo?> RequestFactionInfo(E_FACTION_TYPE factionType, bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGFactionInfoReq, MSGFactionInfoRsp>(
            new() { factionType = (uint)factionType }, isBlock);
        if (reply is not { result: ECSCardGroupResult.ECSCARDGROUP_SUCC, factionInfo: { } info })
        {
            if (reply is not null)
                Logging.LogWarning(this, "not getting player faction info");
            return null;
        }

        CurrentSelectedFaction = (E_FACTION_TYPE)info.currentFactionType;
        Dictionary<E_FACTION_TYPE, List<SCSCardSlotInfo>> builds = [];
        // Entries are merged by faction: one that the answer does not list keeps its earlier
        // record.
        foreach (var faction in info.factionInfos)
        {
            PlayerFactionInfo[(E_FACTION_TYPE)faction.factionType] = faction;
            builds[(E_FACTION_TYPE)faction.factionType] = faction.cardSlotInfos;
        }

        CardSystem.Instance.UpdatePlayerFactionCardSlotInfo(builds);
        // The server has no selection yet, so CHAOS is chosen. The switch is awaited so that
        // listeners of the event below already find it selected; if it is refused, ALL remains.
        if (CurrentSelectedFaction == ALL)
            await SwitchFactionReq(CHAOS, isBlock: false);

        OnFactionInfoUpdated?.Invoke();
        Logging.LogInfo(this, $"{factionType} faction info successfully requested");
        return info;
    }

    private void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        if (GetUnlockedFactionTypeByFunctionType(function) is not ALL and var faction)
            FetchNewFaction(faction).Forget();
    }

    private async Task FetchNewFaction(E_FACTION_TYPE faction)
    {
        Logging.LogInfo(this, $"New faction: {faction} unlocked!");
        // Awaited first, so the new faction's entry and card slots are stored before the player's
        // cards are requested.
        await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFactionInfo, faction, false);
        await CardSystem.Instance.RequestPlayerCardInfo();
    }

    private void OnEnterLobby()
    {
        // Before the first refresh has ended there is nothing to announce; that refresh raises the
        // event itself if it ends in the lobby.
        if (HasGotFactionInfo)
            LobbyUiEvent.OnLobbyMinionGridUpdate?.Invoke();
    }
}
