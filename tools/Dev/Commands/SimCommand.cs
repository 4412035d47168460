/*
 * Reads the command line into a LineUp and a SimulationRun, then plays the fights in this process
 * or has worker processes play them. Either way the reports come back through one local function
 * of Run, which collects them for the summary and the verdict. The command's action turns that
 * verdict into exit code 0 or 1. The hidden --share takes a shorter path: it plays one share of
 * the fights, prints their reports, and leaves summary and verdict out.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// Plays headless fights and prints a line of JSON for each; a summary of several goes to standard error.
/// </summary>
internal sealed class SimCommand : IDevCommand
{
    private const string SeatHelp = "Factions and card ids joined by commas, robot:ID, or idle (buys nothing). "
        + "By default the seeds go through all pairings of factions.";

    private readonly Option<string> _mode =
        Option("--mode", "The world type.", "standard").AcceptOnlyFromAmong([.. FightOptions.Modes.Keys]);
    private readonly Option<uint> _seed = Option("--seed", "The first fight's seed; the others count up.", 1u);
    private readonly Option<int> _fights = new("--fights")
    {
        Description = "How many fights to play.",
        DefaultValueFactory = _ => 1,
        CustomParser = ParseFights,
    };
    private readonly Option<bool> _twin = Option<bool>("--twin", "Runs both seats' worlds and fails when they differ.");
    private readonly Option<uint?> _level = Option<uint?>("--level", "A LevelConfig id; by default the activity's.");
    private readonly Option<uint?> _activity =
        Option<uint?>("--activity", "A MatchModeActivity id; by default the first that fits.");
    private readonly Option<string?> _seat0 = Option<string?>("--seat0", SeatHelp);
    private readonly Option<string?> _seat1 = Option<string?>("--seat1", "The same for the second seat.");
    private readonly Option<uint[]> _cardLevel =
        BySeat("--card-level", "For all seats or each; 1 in pve and coop, else 5.");
    private readonly Option<uint[]> _lord = BySeat("--lord", "The lord level, for all seats or each; 12 by default.");
    private readonly Option<bool> _relics = Option<bool>("--relics", "Every card wears its relics.");
    private readonly Option<uint> _blessing =
        Option<uint>("--blessing", "The magic id of every human's season blessing.");
    private readonly Option<uint> _season = Option("--season", "The season id.", 1u);
    private readonly Option<int> _jobs = Option("--jobs", "How many processes share the fights.", 1);
    private readonly Option<bool> _quiet = Option<bool>("--quiet", "Prints only the summary and errors.");
    private readonly Option<bool> _log = Option<bool>("--log", "Prints the fights' whole logs to standard error.");
    private readonly Option<DirectoryInfo?> _record =
        Option<DirectoryInfo?>("--record", "Saves each fight there, for mirror robots.");
    private readonly Option<int?> _share = new("--share") { Hidden = true };

    public Command Create()
    {
        var command = new Command("sim", "Plays fights without a window.")
        {
            _mode, _seed, _fights, _twin, _level, _activity, _seat0, _seat1, _cardLevel, _lord, _relics, _blessing,
            _season, _jobs, _quiet, _log, _record, _share,
        };
        command.SetAction(parsed =>
        {
            // These three kinds of failure end as a plain message and exit code 1; an exception of
            // another kind is not caught here.
            try
            {
                return Run(parsed) ? 0 : 1;
            }
            catch (Exception error)
                when (error is SimulatedFight.DesyncException or LineUpException or InvalidDataException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command;
    }

    // None played nothing and passed, as if the fights had been played and found sound. The number is read alike in
    // every language: one that writes its minus otherwise, as Persian, could not read -1, and the check of what it
    // had read then ended in a stack trace, as it did for a word.
    private static int ParseFights(ArgumentResult result)
    {
        // Text that is no integer, or a number beyond int's range such as 3000000000, fails the
        // parse; 0 and -5 parse but fail the lower bound. Both ways end in the same error.
        if (int.TryParse(result.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fights)
            && fights >= 1)
        {
            return fights;
        }

        result.AddError("--fights takes a whole number from 1 up.");
        // The error keeps the command's action from running, so this value is not played; the
        // signature just needs one.
        return 1;
    }

    private static Option<T> Option<T>(string name, string description) => new(name) { Description = description };

    private static Option<T> Option<T>(string name, string description, T otherwise) =>
        new(name) { Description = description, DefaultValueFactory = _ => otherwise };

    /// <summary>
    /// Takes "--lord 10 12" as well as "--lord 10 --lord 12".
    /// </summary>
    private static Option<uint[]> BySeat(string name, string description) =>
        new(name) { Description = description, AllowMultipleArgumentsPerToken = true };

    /// <summary>False when a fight logs an error or does not end.</summary>
    private bool Run(ParseResult parsed)
    {
        var run = ReadRun(parsed);
        // No more processes than fights: --jobs 8 with --fights 3 gives 3. Zero or less is not
        // above 1, so the fights are then played in this process.
        var jobs = int.Min(parsed.GetValue(_jobs), run.Fights);
        if (parsed.GetValue(_share) is { } share)
        {
            // Prints the reports even under --quiet, and returns true whatever they hold: errors
            // are judged where the reports are gathered.
            run.Play(Console.WriteLine, share, jobs);
            return true;
        }

        List<FightReport> reports = [];
        var workersSucceeded = true;
        if (jobs > 1)
        {
            // The workers are given this command line's own tokens, so that they read the same
            // options.
            workersSucceeded = SimulationRun.PlayInWorkers(parsed.Tokens.Select(token => token.Value), jobs, Report);
        }
        else
        {
            run.Play(Report);
        }

        // A single quiet fight still gets a summary, as its own line was held back.
        if (run.Fights > 1 || parsed.GetValue(_quiet))
        {
            var seatsAreRivals = run.LineUp.WorldType == EFightWorldType.Standard;
            Console.Error.WriteLine(string.Join('\n', BalanceSummary.Of(reports, seatsAreRivals)));
        }

        // One report with an error or without an end fails the whole run, however many others
        // passed. A worker's failure counts too, since the reports that did arrive may all look
        // sound.
        return workersSucceeded
            && reports.TrueForAll(report => report is { Errors: 0, Result: not FightReport.Unfinished });

        void Report(FightReport report)
        {
            // Collected before --quiet is looked at, because the summary and the verdict need the
            // unprinted reports too.
            reports.Add(report);
            if (!parsed.GetValue(_quiet))
            {
                Console.WriteLine(report);
            }
        }
    }

    private SimulationRun ReadRun(ParseResult parsed)
    {
        // The lookup can't miss: --mode accepts only the dictionary's keys, and its default is one
        // of them. A seat left out stays null, and levels left out become an empty array.
        var lineUp = new LineUp(FightOptions.Modes[parsed.GetRequiredValue(_mode)])
        {
            Activity = parsed.GetValue(_activity),
            Level = parsed.GetValue(_level),
            Seats = [parsed.GetValue(_seat0), parsed.GetValue(_seat1)],
            CardLevels = parsed.GetValue(_cardLevel) ?? [],
            LordLevels = parsed.GetValue(_lord) ?? [],
            Relics = parsed.GetValue(_relics),
            Blessing = parsed.GetValue(_blessing),
            Season = parsed.GetValue(_season),
        };
        return new SimulationRun(lineUp, parsed.GetValue(_seed), parsed.GetValue(_fights))
        {
            Twin = parsed.GetValue(_twin),
            EchoLog = parsed.GetValue(_log),
            RecordFolder = parsed.GetValue(_record),
        };
    }
}
