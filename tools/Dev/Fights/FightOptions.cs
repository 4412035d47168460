/*
 * Adds the fight options to the command given to the constructor, and later reads them from that
 * command's parse result. Whether --mode was given decides where the account starts: callers ask
 * NamesMode, then take a whole FightChoice from Read or only the trophies and lord level for home.
 */
using System.CommandLine;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>The command-line options that choose a fight to start in.</summary>
internal sealed class FightOptions
{
    /// <summary>
    /// SimCommand offers these same keys for its own --mode, so an entry added here appears in
    /// both.
    /// </summary>
    public static readonly Dictionary<string, EFightWorldType> Modes = new()
    {
        ["standard"] = EFightWorldType.Standard,
        ["boss"] = EFightWorldType.Boss,
        ["pve"] = EFightWorldType.PVE,
        ["coop"] = EFightWorldType.Cooperation,
    };

    private readonly Option<string?> _mode = new("--mode") { Description = "Starts in a fight of this world type." };
    private readonly Option<uint?> _activity = new("--activity") { Description = "Which of that type's activities." };
    private readonly Option<int> _seat = new("--seat") { Description = "With 1, a headless player takes seat 0." };

    private readonly Option<uint> _lord = new("--lord")
    {
        Description = "The lord's level, in the fight or at home.",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<uint> _trophies = new("--trophies")
    {
        Description = "The account's trophies and best count, as if won: what they unlock seen, their road claimed.",
    };

    public FightOptions(Command command)
    {
        command.Add(_mode.AcceptOnlyFromAmong([.. Modes.Keys]));
        command.Add(_activity);
        // Left out, the seat is int's default, 0.
        command.Add(_seat.AcceptOnlyFromAmong("0", "1"));
        command.Add(_lord);
        command.Add(_trophies);
    }

    /// <summary>
    /// --mode has no default value, so null means that it was not given.
    /// </summary>
    public bool NamesMode(ParseResult parsed) => parsed.GetValue(_mode) is not null;

    /// <summary>Trophies without a mode: the account starts at home.</summary>
    public uint LobbyTrophies(ParseResult parsed) => NamesMode(parsed) ? 0 : parsed.GetValue(_trophies);

    public uint LordLevel(ParseResult parsed) => parsed.GetValue(_lord);

    /// <summary>
    /// Does not require a mode: "--seat 1 --trophies 500" alone gives the standard world, no chosen
    /// activity, seat 1, lord level 1 and 500 trophies.
    /// </summary>
    public FightChoice Read(ParseResult parsed) => new(
        Modes[parsed.GetValue(_mode) ?? "standard"],
        parsed.GetValue(_activity),
        parsed.GetValue(_seat),
        parsed.GetValue(_lord),
        parsed.GetValue(_trophies));
}
