using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>What the screens around a fight read of its players and its settlement.</summary>
internal static class FightOutcome
{
    public static FightSettleInfo Settlement => FightSystem.Instance.SettleInfo;

    public static FightInfo Setup => FightSystem.Instance.FightInfo;

    public static FightDataHubBase Hub => FightSystem.Instance.World.DataHub;

    public static MatchModeActivityInfo? Activity =>
        MatchModeSystem.Instance.GetMatchModeActivityInfo(Setup.MatchModeActivityId);

    public static uint LocalPlayer => Setup.LocalPlayerId;

    /// <summary>The ally, else the rival, else the local player.</summary>
    public static uint OtherPlayer =>
        Hub.GetAllyPlayerIndex(LocalPlayer, out var other) || Hub.GetRivalPlayerIndex(LocalPlayer, out other)
            ? other
            : LocalPlayer;

    public static bool IsSettled => Settlement.SettleState == FightSettleState.Success;

    /// <summary>
    /// The turn that the fight ended in. A boss fight or a level is won by passing its last turn, which moves the
    /// turn count one beyond it; the fight itself ended in that last turn.
    /// </summary>
    public static uint LastTurn => Hub switch
    {
        FightDataHubBoss { MaxTurn: > 0 } boss => uint.Min(boss.TurnIndex, boss.MaxTurn),
        FightDataHubLevel { MaxTurn: > 0 } level => uint.Min(level.TurnIndex, level.MaxTurn),
        var hub => hub.TurnIndex,
    };

    public static FightPlayerInfo Player(uint index) => Setup.PlayerInfos[(int)index];

    /// <summary>A failed settlement may have no line for the player: an empty one stands in.</summary>
    public static FightSettlePlayerInfo LineOf(uint player) => Settlement.LineOf(player);

    public static E_FIGHT_RESULT WorldResult(uint player) => (E_FIGHT_RESULT)Hub.GetPlayerFightResultToUnit(player);

    public static bool HasWon(uint player) => WorldResult(player) == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN;

    /// <summary>The banner of a co-operative fight; null unless it was won or lost.</summary>
    public static Menu_FightResult.EFightResult? CoopBanner(E_FIGHT_RESULT result, FightSettlePlayerInfo line)
    {
        var isHelping = line.CoopParticipateType == E_COOP_PARTICIPATE_TYPE.E_COOP_PARTICIPATE_TYPE_HELP;
        return (result, line.Score) switch
        {
            (E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, _) =>
                isHelping ? Menu_FightResult.EFightResult.CoopHelpPass : Menu_FightResult.EFightResult.CoopPass,
            (E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, 0) =>
                isHelping ? Menu_FightResult.EFightResult.CoopHelpFail : Menu_FightResult.EFightResult.CoopFail,
            (E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, _) =>
                isHelping ? Menu_FightResult.EFightResult.CoopHelpEnd : Menu_FightResult.EFightResult.CoopEnd,
            _ => null,
        };
    }
}
