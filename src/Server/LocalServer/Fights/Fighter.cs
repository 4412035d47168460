namespace LocalServer;

/// <summary>A human's part in a running fight.</summary>
public sealed class Fighter(RunningFight fight, ulong uin, int seat)
{
    public RunningFight Fight => fight;

    public ulong Uin => uin;

    public int Seat => seat;

    internal string Token { get; } = Secrets.NewToken();

    /// <summary>The answer to the report of the fight itself; a resent report gets it again.</summary>
    internal MSGSClientSettleRsp? Settlement { get; set; }

    internal MSGSClientSettleRsp? RevengeSettlement { get; set; }

    internal bool IsInRevenge { get; set; }

    internal bool MayTakeRevenge { get; set; }

    internal bool HasReportedDesync { get; set; }

    internal bool HasSettled => (IsInRevenge ? RevengeSettlement : Settlement) != null;

    /// <summary>What the other players' reports leave as this one's result, if any has reported.</summary>
    internal E_FIGHT_RESULT? ImpliedResult
    {
        get
        {
            var other = fight.Humans.Find(
                human => human != this && human.Settlement?.fight_result > E_FIGHT_RESULT.E_FIGHT_RESULT_NONE);
            if (other == null || IsInRevenge)
                return null;

            var areRivals = seat < fight.Mode.NumPlayerSlotsSelf != other.Seat < fight.Mode.NumPlayerSlotsSelf;
            return other.Settlement!.fight_result switch
            {
                E_FIGHT_RESULT.E_FIGHT_RESULT_WIN when areRivals => E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE,
                E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE when areRivals => E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
                var result => result,
            };
        }
    }
}
