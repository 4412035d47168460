namespace LocalServer;

/// <summary>A human's part in a running fight.</summary>
public sealed class Fighter(RunningFight fight, ulong uin, int seat)
{
    public RunningFight Fight => fight;

    public ulong Uin => uin;

    public int Seat => seat;

    /// <summary>What the seat's relay logins are signed with; drawn anew when another game takes the account over.</summary>
    internal string Token { get; set; } = Secrets.NewToken();

    /// <summary>The first of the seat's relay sessions, drawn at random so that nobody else speaks in them.</summary>
    internal uint Conversation { get; } = Secrets.NewConversation();

    /// <summary>The session that the fight was announced in, and the token with which its client confirms it.</summary>
    internal (Session Session, ulong Token)? Announced { get; set; }

    /// <summary>The answer to the report of the fight itself; a resent report gets it again.</summary>
    internal MSGSClientSettleRsp? Settlement { get; set; }

    internal MSGSClientSettleRsp? RevengeSettlement { get; set; }

    internal bool IsInRevenge { get; set; }

    /// <summary>
    /// When, on the server's steady clock, the loser was offered the revenge that still stands; null for none.
    /// </summary>
    internal TimeSpan? RevengeOffered { get; set; }

    /// <summary>
    /// The places among the fight's commands of those that the server's world refused for coming late, which a revenge
    /// of it leaves out.
    /// </summary>
    internal IReadOnlyList<int> RefusedLate { get; set; } = [];

    internal bool HasSettled => (IsInRevenge ? RevengeSettlement : Settlement) != null;

    /// <summary>The settlement of an absent player under way, which waits for the fight to be played through.</summary>
    internal Task? Pending { get; set; }

    /// <summary>
    /// Paces the absent player's settlement while the store turns its payment down, so that a disk that stays full is
    /// neither written to nor reported on every second; null until it has been tried.
    /// </summary>
    internal Retries? PaymentRetries { get; set; }

    /// <summary>The play-through that the player's report waits for.</summary>
    internal Task<FightOutcome>? Replay { get; set; }
}
