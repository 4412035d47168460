/*
 * Carries a fight without matchmaking from the request to the screen shown afterwards.
 * StartMatchModeActivity listens for the server's announcement and then asks; OnFightStart matches
 * the announcement against the requested id and enters the fight. After the fight, OnSettleFight
 * refreshes what the result has changed, according to the mode, and TryReenterMatchModeEntry uses
 * the remembered activity id to reopen the mode's screen.
 */
using static Common.E_MATCH_MODE_TYPE;
using static Common.E_QUEST_TYPE;
using static protocol.ECSModeActivityResult;
using FightInfo = Vx.Fight.Logic.FightInfo;

namespace Vx.Lobby;

public sealed partial class MatchModeSystem
{
    /// <summary>
    /// Quest lists that a fight may advance; OnSettleFight fetches each of them again.
    /// </summary>
    private static readonly E_QUEST_TYPE[] FightQuests =
        [E_QUEST_TYPE_DAILY, E_QUEST_TYPE_WEEKLY, E_QUEST_TYPE_SEASON, E_QUEST_TYPE_MINION];

    private readonly MatchModeReenterProcedure _commonProcedure = new();
    /// <summary>
    /// The procedure started last, kept so that InterruptReenterMatchModeProcedure can reach it;
    /// null before the first reentry.
    /// </summary>
    private MatchModeReenterProcedure? _runningProcedure;
    /// <summary>
    /// Set by RememberFoughtActivity and put back to 0 by TryReenterMatchModeEntry, so one fight
    /// leads to at most one reentry.
    /// </summary>
    private uint _lastFoughtActivityId;
    private uint _startingActivityId;

    /// <summary>Starts a fight that needs no matchmaking. True when the server will announce it.</summary>
    public async Task<bool> StartMatchModeActivity(uint id)
    {
        // Listened for before asking: over a resumed connection the announcement that waited for it comes first, and
        // the answer only once the request has gone again.
        ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);
        // Set before the handler is registered, because OnFightStart drops an announcement whose
        // id differs.
        _startingActivityId = id;
        ProtoManager.Instance.RegisterNtf<MSGNtfFightStart>(this, OnFightStart);
        var reply = await LobbyRequest.Send<MSGStartModeActFightReq, MSGStartModeActFightRsp>(
            new() { modeActivityId = id }, isBlock: true);
        // On success the handler stays registered; OnFightStart removes it when the announcement
        // arrives.
        if (reply is { result: ECSMODEACTIVITY_SUCC })
            return true;

        // A refusal started nothing. With no answer the server may have started the fight all the same, and charged
        // for it: should its announcement still come on this connection, it leads into that fight.
        if (reply is not null)
        {
            ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);
            ExplainRefusedStart(id, reply.result);
        }

        TutorialSystemV2.Instance.TutorialEvent.OnMatchFailed?.Invoke();
        return false;
    }

    public void OnStartFight(FightInfo fightInfo)
    {
        if (GetMatchModeActivityInfo(fightInfo.MatchModeActivityId) is { ModeType: E_MATCH_MODE_PVE_MAINLINE } info)
            PveMainlineSystem.Instance.OnStartFight(info).Forget();
    }

    public void OnSettleFight(FightInfo fightInfo, FightSettleInfo settleInfo)
    {
        // An activity without an info has no mode to go by, so nothing is refreshed for it.
        if (GetMatchModeActivityInfo(fightInfo.MatchModeActivityId) is not { } info)
            return;

        // These fetches are not awaited, so settling does not wait for the quest lists.
        foreach (var quests in FightQuests)
            Cache.ForceGetData(EDataAccessType.GetBattlePassQuestList, quests, false).Forget();
        if (info.MatchModeActConfig.Category == E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN)
            RefreshCategory(info.MatchModeActConfig.Category);
        BattleRoadSystem.Instance.OnSettleFight(info.ModeType);

        // Each mode refreshes its own data. The boss fight only invalidates its goal rewards,
        // whereas ladder and co-op fetch at once.
        switch (info.ModeType)
        {
            case E_MATCH_MODE_LADDER:
                Cache.ForceGetData(EDataAccessType.GetBattleRoadInfo, null, false).Forget();
                break;
            case E_MATCH_MODE_BOSSFIGHT:
                Cache.InvalidateData(EDataAccessType.GetModeActivityGoalRewardInfo, info.Id);
                break;
            case E_MATCH_MODE_PVE_MAINLINE:
                PveMainlineSystem.Instance.OnSettleFight(info, settleInfo).Forget();
                break;
            case E_MATCH_MODE_COOP:
                MatchModeCoopSystem.Instance.OnSettleFight();
                break;
        }
    }

    /// <summary>Reopens the screen from which the last fight was started, if its mode has one.</summary>
    public bool TryReenterMatchModeEntry()
    {
        if (GetMatchModeActivityInfo(_lastFoughtActivityId) is not { } info)
            return false;

        // Cleared before the mode is looked at, so a mode without a screen uses up the id too and
        // the method returns false.
        _lastFoughtActivityId = 0;
        var procedure = info.ModeType switch
        {
            E_MATCH_MODE_BOSSFIGHT or E_MATCH_MODE_OFFLINE_ARENA or E_MATCH_MODE_LEISURE or E_MATCH_MODE_TRIAL =>
                _commonProcedure,
            E_MATCH_MODE_COOP => MatchModeCoopSystem.Instance.ReenterProcedure,
            E_MATCH_MODE_PVE_MAINLINE => PveMainlineSystem.Instance.ReenterProcedure,
            _ => null,
        };
        if (procedure is null)
            return false;

        _runningProcedure = procedure;
        procedure.OnReenter(info);
        return true;
    }

    /// <summary>
    /// Does nothing when no reentry has been started yet.
    /// </summary>
    public void InterruptReenterMatchModeProcedure() => _runningProcedure?.OnInterrupt();

    /// <summary>
    /// The return to the lobby waits in the popup's callback, so the player can read the message
    /// first.
    /// </summary>
    private static void PopupThenReturnToHub(string key) =>
        PopupManager.Instance.Add(key, _ => MenuManager.Instance.PopStackedUntil("LobbyMain", false));

    private void RememberFoughtActivity()
    {
        _lastFoughtActivityId = Vx.Fight.Logic.FightWorld.Instance?.FightInfo.MatchModeActivityId ?? 0;
        // Marks the state as outdated until a new ServerData is set, since the stored one does not
        // count this fight.
        GetMatchModeActivityInfo(_lastFoughtActivityId)?.IsOutdated = true;
    }

    private void OnFightStart(MSGNtfFightStart notify)
    {
        // An announcement for another activity is ignored and the handler stays, still waiting for
        // the requested one.
        if (notify.match_code_activity_id != _startingActivityId)
            return;

        ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);
        FightSystem.Instance.TranslateToFight(notify);
    }

    private void ExplainRefusedStart(uint id, ECSModeActivityResult result)
    {
        switch (result)
        {
            case ECSMODEACTIVITY_PLAYER_STATE_NOT_ALLOW_PVE:
                PopupThenReturnToHub("E_MatchMode_InvalidPlayerState");
                break;
            case ECSMODEACTIVITY_MODE_ACTIVITY_NOT_START or ECSMODEACTIVITY_MODE_ACTIVITY_END:
                // The refusal shows that the list of open activities is out of date, so its
                // category is fetched again before the player is sent back.
                if (GetMatchModeActivityInfo(id) is { } info)
                    RefreshCategory(info.MatchModeActConfig.Category);
                PopupThenReturnToHub(
                    result == ECSMODEACTIVITY_MODE_ACTIVITY_END
                        ? "E_MatchMode_ActivityEnd"
                        : "E_MatchMode_ActivityNotStart");
                break;
            case ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK:
                // Only the message is shown here; the player stays on the screen.
                PopupManager.Instance.Add("E_MatchMode_ConsumeItemNotEnough");
                break;
            default:
                ProtoManager.PopupNetworkError<MSGStartModeActFightRsp, ECSModeActivityResult>(result, null, null, id);
                break;
        }
    }
}
