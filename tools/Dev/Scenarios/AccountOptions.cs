using System.CommandLine;

namespace Dev;

/// <summary>Command-line options that set new accounts up on the embedded server before their first login.</summary>
internal sealed class AccountOptions
{
    private readonly Option<uint> _medals = new("--medals") { Description = "Honour medals of the season's pass." };
    private readonly Option<uint> _diamonds = new("--diamonds") { Description = "Diamonds, in place of the first." };

    private readonly Option<uint> _wildShards = new("--wild-shards")
    {
        Description = "Wild shards, which stand in for the shards that a card's level-up lacks.",
    };

    private readonly Option<uint> _tokens = new("--tokens")
    {
        Description = "Tokens, which unlock relics and are paid for spare items.",
    };

    private readonly Option<bool> _finishedQuest = new("--finished-quest")
    {
        Description = "Quests are open, and the first daily quest is finished but not claimed.",
    };

    private readonly Option<int> _finishedQuests = new("--finished-quests")
    {
        Description = "Quests are open, and so many of the first daily quests are finished but not claimed.",
    };

    private readonly Option<bool> _seasonEnded = new("--season-ended")
    {
        Description = "The account last played in the season before: factions at 1200 and 300, pass rewards unclaimed.",
    };

    private readonly Option<uint[]> _functions = new("--functions")
    {
        Description = "Functions that are open, by number, as if the player had already seen them.",
        AllowMultipleArgumentsPerToken = true,
    };

    private readonly Option<bool> _tutorialAwards = new("--tutorial-awards")
    {
        Description = "The awards of the tutorial's fights were paid, as to a player who won them.",
    };

    private readonly Option<uint[]> _lessons = new("--lessons")
    {
        Description = "With --trophies: tutorial groups of the lobby, by id, that the account has still to play.",
        AllowMultipleArgumentsPerToken = true,
    };

    private readonly Option<int[]> _unwonFights = new("--unwon-fights")
    {
        Description = "With --trophies: tutorial fights, by their place in the tutorial from 1, that the account has "
            + "not won yet, for the lessons that play them.",
        AllowMultipleArgumentsPerToken = true,
    };

    private readonly Option<uint> _lordXp = new("--lord-xp")
    {
        Description = "With --trophies: the experience of the lord, whose level --lord gives.",
    };

    private readonly Option<DateTime?> _date = new("--date")
    {
        Description = "Starts the clock at noon of this day, by UTC, as 2027-01-05 (without it, at noon of today on a "
            + "server of its own, or at the latest time that its kept world holds, if later).",
        CustomParser = InvariantValues.Moment,
    };

    private readonly Option<double?> _dayEndsIn = new("--day-ends-in")
    {
        Description = "Starts the clock this many seconds before midnight, by UTC.",
        CustomParser = InvariantValues.Number,
    };

    private readonly Option<int?> _arenaPlace = new("--arena-place")
    {
        Description = "The account's recording fought in the arena's last season, now over: 1 to 8 is its place in the "
            + "final, 0 a group that it did not win through.",
    };

    private readonly Option<uint> _coopTickets = new("--coop-tickets")
    {
        Description = "Tickets for co-op's quick pass.",
    };

    private readonly Option<uint> _bossKeys = new("--boss-keys")
    {
        Description = "Keys of the boss challenge, each a try after the free ones.",
    };

    private readonly Option<string?> _partner = new("--partner")
    {
        Description = "With --trophies: a second account of this name, set up as the run's own on the server that the "
            + "run serves, for another game that joins that server to log in as, as a friend or ally. The run says "
            + "where that server is.",
    };

    public AccountOptions(Command command)
    {
        command.Add(_medals);
        command.Add(_diamonds);
        command.Add(_wildShards);
        command.Add(_tokens);
        command.Add(_finishedQuest);
        command.Add(_finishedQuests);
        command.Add(_seasonEnded);
        command.Add(_functions);
        command.Add(_lessons);
        command.Add(_unwonFights);
        command.Add(_tutorialAwards);
        command.Add(_lordXp);
        command.Add(_date);
        command.Add(_dayEndsIn);
        command.Add(_arenaPlace.AcceptOnlyFromAmong([.. Enumerable.Range(0, 9).Select(place => $"{place}")]));
        command.Add(_coopTickets);
        command.Add(_bossKeys);
        // A name that no login takes would be set up for nobody, and the run would still say where it logs in.
        _partner.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } name && !LocalServer.Account.IsName(name))
            {
                result.AddError($"--partner \"{name}\" is no name that a login takes: give one of at most "
                    + $"{LocalServer.Account.MaxNameLength} characters, not blank, without control characters.");
            }
        });
        command.Add(_partner);
    }

    public string? ReadPartner(ParseResult parsed) => parsed.GetValue(_partner);

    /// <summary>The server's feature that sets accounts up, or none when nothing is asked.</summary>
    public AccountSetup? ReadSetup(ParseResult parsed)
    {
        var setup = new AccountSetup(
            parsed.GetValue(_medals),
            parsed.GetValue(_diamonds) is var diamonds and > 0 ? diamonds : null,
            int.Max(parsed.GetValue(_finishedQuests), parsed.GetValue(_finishedQuest) ? 1 : 0),
            parsed.GetValue(_seasonEnded),
            parsed.GetValue(_functions) ?? [],
            parsed.GetValue(_arenaPlace),
            parsed.GetValue(_tutorialAwards),
            parsed.GetValue(_wildShards),
            parsed.GetValue(_tokens),
            new(parsed.GetValue(_coopTickets), parsed.GetValue(_bossKeys)));
        return setup.IsEmpty ? null : setup;
    }

    public HomeAccount ReadHome(ParseResult parsed, uint lordLevel) =>
        new(parsed.GetValue(_lessons) ?? [], lordLevel, parsed.GetValue(_lordXp), parsed.GetValue(_unwonFights));

    /// <summary>Those of the options that start the clock off the machine's time which the run was given.</summary>
    public IEnumerable<string> ClockOptionsGiven(ParseResult parsed) =>
        new Option[] { _date, _dayEndsIn }.Where(option => parsed.GetResult(option) is { Implicit: false })
            .Select(option => option.Name);

    /// <summary>
    /// When the game's clock starts. On a server of the run's own, at noon unless a day's end is asked for, so that a
    /// sped-up scenario run late in the evening does not see its daily counts start anew halfway; on another's
    /// server, whose clock it must keep to, and on the machine's, whose players' games must agree with it, now unless
    /// a day is given. A world that the run's own server keeps in <paramref name="keptWorld"/>, the server folder of a
    /// data folder named for the run, goes on from the latest time it holds, where that is later and neither a day nor
    /// a day's end is given.
    /// </summary>
    public DateTime ClockStart(ParseResult parsed, bool ownServer, string? keptWorld = null)
    {
        var day = parsed.GetValue(_date) is { } date
            ? DateTime.SpecifyKind(date.Date, DateTimeKind.Utc).AddHours(12)
            : ownServer ? DateTime.UtcNow.Date.AddHours(12) : DateTime.UtcNow;
        var start = parsed.GetValue(_dayEndsIn) is { } seconds ? day.Date.AddDays(1).AddSeconds(-seconds) : day;
        return ownServer && keptWorld is not null && !ClockOptionsGiven(parsed).Any()
            ? KeptWorld.GoesOnFrom(keptWorld, start)
            : start;
    }
}
