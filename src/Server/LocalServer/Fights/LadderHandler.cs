namespace LocalServer;

/// <summary>A player's standing on the ladder.</summary>
public sealed class Ladder
{
    public uint Trophies { get; set; }
    public int StraightWins { get; set; }
    public uint Wins { get; set; }
    public uint MostTrophies { get; set; }
    public uint LongestStreak { get; set; }

    /// <summary>
    /// The most of this season, which reaches the trophy road's nodes; null on an account from before it was kept,
    /// for which the most of all stands in. Once the season has ended it stays as the season left it until the
    /// settlement starts the next one's.
    /// </summary>
    public uint? SeasonMostTrophies { get; set; }

    public uint RoadTrophies() => SeasonMostTrophies ?? MostTrophies;

    /// <summary>
    /// A new season's road is earned again from the count that the season starts with, or from what fights played
    /// since the last one's end reached, if more.
    /// </summary>
    public void StartSeason(uint reached) => SeasonMostTrophies = uint.Max(Trophies, reached);
}

/// <summary>Gives and takes trophies for ladder fights.</summary>
public sealed class LadderHandler : Feature, IListener<FightSettled>, IListener<PlayerCardRequested>
{
    // Early, so that other listeners find the new count and its change.
    public override int Order => -50;

    public LadderMatch RankOf(uint trophies) =>
        Tables.Of<LadderMatch>().LastOrDefault(rank => rank.LevelUpCup <= trophies) ?? Tables.Of<LadderMatch>()[0];

    public void SetTrophies(Account account, uint trophies)
    {
        var ladder = account.Get<Ladder>();
        ladder.Trophies = trophies;
        // Counts reached after the player's season ended are the next season's, which starts at the settlement.
        ladder.SeasonMostTrophies = Get<SeasonHandler>().OnTrophies(account, trophies)
            ? ladder.RoadTrophies()
            : uint.Max(ladder.RoadTrophies(), trophies);
        ladder.MostTrophies = uint.Max(ladder.MostTrophies, trophies);
        Get<StatisticsHandler>().Record(account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_ITEM_Trophy, trophies);
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        var ladder = call.Account.Get<Ladder>();
        reply.player!.trophy = ladder.Trophies;
        reply.straight_wins = ladder.StraightWins;
    }

    public void On(Account account, FightSettled fight)
    {
        if (!fight.Fighter.Fight.IsLadder)
            return;

        var ladder = account.Get<Ladder>();
        var rank = RankOf(ladder.Trophies);
        var change = 0;
        if (fight.IsWin)
        {
            ladder.StraightWins++;
            ladder.Wins++;
            ladder.LongestStreak = uint.Max(ladder.LongestStreak, (uint)ladder.StraightWins);
            change = (int)(rank.CardPoint + StreakBonus(account, rank, ladder.StraightWins));
        }
        else if (fight.Result == E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE)
        {
            // A lost revenge costs nothing more than the fight did.
            ladder.StraightWins = 0;
            // A loss takes no more than the faction played holds, so that the total stays the factions' sum.
            var held = account.Get<Decks>().Find(FactionOf(account, fight.Fighter))?.factionScore ?? ladder.Trophies;
            change = fight.Fighter.IsInRevenge ? 0 : -(int)uint.Min(rank.LoseCardPoint, uint.Min(held, ladder.Trophies));
        }

        fight.Reply.trophy_dt = change;
        fight.Reply.straight_wins = ladder.StraightWins;
        SetTrophies(account, (uint)(ladder.Trophies + change));
        var faction = FactionOf(account, fight.Fighter);
        Get<SeasonHandler>().OnFactionTrophies(account, faction, AddToFaction(account, faction, change));
    }

    /// <summary>The player's total trophies: the sum of every faction's own count.</summary>
    public static uint TotalOf(Decks decks) => (uint)decks.Factions.Sum(faction => (long)faction.factionScore);

    /// <summary>
    /// The faction's own count, which never falls below 0, takes the change of a fight played with it; gives back how
    /// far it moved.
    /// </summary>
    public static int AddToFaction(Account account, E_FACTION_TYPE faction, int change)
    {
        if (account.Get<Decks>().Find(faction) is not { } played)
            return 0;

        var before = played.factionScore;
        played.factionScore = (uint)int.Max(0, (int)played.factionScore + change);
        return (int)((long)played.factionScore - before);
    }

    // The faction that the fight's announcement named, though the player may have switched since.
    internal static E_FACTION_TYPE FactionOf(Account account, Fighter fighter) =>
        fighter.Fight.LineUp.Find(player => player.uid == account.Uin) is { } player
            ? (E_FACTION_TYPE)player.faction_type
            : account.Get<Decks>().Selected;

    public void On(Account account, PlayerCardRequested request)
    {
        var ladder = account.Get<Ladder>();
        // As the board counts it: what a season that ended while the player was away leaves.
        request.Card.Cups = Get<SeasonHandler>().ShownTrophies(account);
        request.Card.TotaHistorylCups = ladder.MostTrophies;
        request.Card.BattleWinNum = ladder.Wins;
        request.Card.HightestWinningStreak = ladder.LongestStreak;
    }

    private static uint StreakBonus(Account account, LadderMatch rank, int streak) =>
        FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_LADDER_CONTINUE_WIN)
            ? rank.StreakCount.Zip(rank.StreakCup).LastOrDefault(step => step.First <= streak).Second
            : 0;
}
