using System.CommandLine;
using Engine;
using Engine.Desktop;
using LocalServer;
using Ninefold;

namespace Dev;

/// <summary>
/// Plays a scenario in the real client; unless told otherwise, as a new player on a server of its own, who has had the
/// tutorial.
/// </summary>
internal sealed class DriveCommand : IDevCommand
{
    private readonly Command _command = new("drive", "Plays a scenario in the real client.");
    private readonly Argument<string> _file = new("file") { Description = "The scenario. See docs/scenarios.md." };
    private readonly Option<bool> _window = new("--window") { Description = "Shows the game, and takes the shots." };
    private readonly Option<bool> _tall = new("--tall") { Description = "Makes the window 9:19.5, not 9:16." };

    private readonly Option<int> _scale = new("--scale")
    {
        Description = "Makes the window this many times 540 pixels across, as a player's larger or maximised one.",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<bool> _frames = new("--frames")
    {
        Description = "Writes a line \"frame\" as each frame starts, for timing what a frame did.",
    };
    private readonly Option<bool> _unpaced = new("--unpaced")
    {
        Description = "Starts each frame in the window as soon as the last is done, not at the frame-rate setting, "
            + "for timing what frames cost. The game plays the same, only sooner.",
    };

    private readonly Option<bool> _sound = new("--sound")
    {
        Description = "Plays the game's sound in the window, as a player's game does. Without it the window is silent.",
    };

    private readonly Option<float> _lag = new("--lag")
    {
        Description = "All that comes from the server, the connection's loss and return with it, reaches the game "
            + "this many seconds of its clock late, as over a slow link: a touch that waits on an answer is held back "
            + "that much longer.",
    };

    private readonly Option<bool> _tutorial = new("--tutorial")
    {
        Description = "New accounts start in the tutorial. Without it, they are players who have had it.",
    };

    private readonly CommonOptions _common;
    private readonly FightOptions _fight;
    private readonly AccountOptions _accounts;

    private readonly Option<string> _out = new("--out")
    {
        Description = "Where the shots go.",
        DefaultValueFactory = _ => Path.Combine(Repository.Root, "artifacts", "shots"),
    };

    public DriveCommand()
    {
        _common = new CommonOptions(_command);
        _fight = new FightOptions(_command);
        _accounts = new AccountOptions(_command);
    }

    public Command Create()
    {
        _command.Add(_file);
        _command.Add(_window);
        _command.Add(_tall);
        _command.Add(_scale);
        _command.Add(_frames);
        _command.Add(_unpaced);
        _command.Add(_sound);
        _command.Add(_lag);
        _command.Add(_tutorial);
        _command.Add(_out);
        _command.SetAction(Run);
        return _command;
    }

    private int Run(ParseResult given)
    {
        using var scratch = new ScratchFolder();
        try
        {
            var scenario = Scenario.Read(given.GetRequiredValue(_file));
            var parsed = WithDefaults(given, scenario.Options);
            _fromScenario = [.. OnlyInScenario(given, scenario.Options)];
            var partner = _accounts.ReadPartner(parsed);
            if (partner is not null && _fight.LobbyTrophies(parsed) == 0)
                throw new ScenarioException("options: --partner is set up beside the account of --trophies, at home.");

            Vx.Network.ProtoManager.Lag = parsed.GetValue(_lag);
            new ScenarioPlayer(parsed.GetRequiredValue(_out), parsed.GetValue(_frames)).Play(
                scenario, OptionsOf(parsed, scratch.FullName), _fight.NamesMode(parsed) ? _fight.Read(parsed) : null,
                _fight.LobbyTrophies(parsed), _accounts.ReadHome(parsed, _fight.LordLevel(parsed)), partner);
            Console.WriteLine($"Passed: {scenario.Steps.Count} steps.");
            return 0;
        }
        // A content file that is damaged names itself, as a table that the run's server reads to set its account up.
        catch (Exception failure) when (failure is ScenarioException or DisplayException or DataFolderException
                                            or ServerStartException or InvalidDataException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>Adds those of the scenario's own options that the command line does not give.</summary>
    private static ParseResult WithDefaults(ParseResult given, IReadOnlyList<string> defaults)
    {
        var words = given.Tokens.Select(token => token.Value).ToList();
        var added = defaults.Chunk(2).DistinctBy(option => option[0]).Where(option => !words.Contains(option[0]));
        var parsed = given.RootCommandResult.Command.Parse([.. words, .. added.SelectMany(option => option)]);
        return parsed.Errors is [var error, ..] ? throw new ScenarioException($"options: {error.Message}") : parsed;
    }

    /// <summary>The names of the scenario's own options that the command line does not give.</summary>
    private static IEnumerable<string> OnlyInScenario(ParseResult given, IReadOnlyList<string> defaults)
    {
        var words = given.Tokens.Select(token => token.Value).ToList();
        return defaults.Chunk(2).Select(option => option[0]).Where(name => !words.Contains(name));
    }

    /// <summary>
    /// The machine's server keeps the players' accounts and records, and the games that join it must agree with its
    /// clock: a run there keeps the machine's time, which another day, or a clock sped up, would leave.
    /// </summary>
    private void RefuseOtherClocks(ParseResult parsed, double speed)
    {
        string[] given = [.. _accounts.ClockOptionsGiven(parsed), .. speed == 1 ? (string[])[] : ["--speed"]];
        if (given.Length == 0)
            return;

        var options = string.Join(" and ", given);

        // Left out of the command line, what the scenario's options line gives still holds: it goes from there, and
        // the command line's --speed 1 holds over the scenario's speed.
        var inScenario = given.Where(_fromScenario.Contains).ToList();
        var where = inScenario.Count == 0
            ? ""
            : $"; {string.Join(" and ", inScenario)} {(inScenario.Count == 1 ? "stands" : "stand")} in the scenario's "
                + "options line" + (inScenario.Contains("--speed") ? ", and a --speed 1 given here holds over it" : "");
        throw new ScenarioException(
            $"{options} would put times off the machine's clock into the players' accounts: a run with a profile alone "
            + "plays on the machine's server, which is theirs. Nothing was changed. Give the run a data folder of its "
            + $"own with --data DIR, whose server keeps a clock of its own, or leave {options} out{where}.");
    }

    private HashSet<string> _fromScenario = [];

    private int Scale(ParseResult parsed) => parsed.GetValue(_scale) is >= 1 and <= 4 and var scale
        ? scale
        : throw new ScenarioException("options: --scale takes 1 to 4.");

    private GameOptions OptionsOf(ParseResult parsed, string scratchFolder)
    {
        var common = _common.Read(parsed);

        // A profile alone plays on the machine's server, whose accounts are the players'. A data folder keeps those
        // of a server of the run's own: the one on the machine's port may be another run's, which lacks them.
        var hasPrivateServer = common.Server is null && (!_common.NamesData(parsed) || _common.NamesDataFolder(parsed));
        if (common.Server is null && !hasPrivateServer)
            RefuseOtherClocks(parsed, common.Speed);
        return common with
        {
            DataFolder = _common.NamesData(parsed) ? common.DataFolder : scratchFolder,
            HasPrivateServer = hasPrivateServer,

            // So that a loaded machine, or a slowly drawn window, plays the same game as a fast one, only slower. On
            // the machine's server it starts at the machine's time: the players' games there must agree with it, and
            // read what it stamps.
            SteppedClock = new ManualClock(_accounts.ClockStart(
                parsed, ownServer: hasPrivateServer, _common.NamesData(parsed) ? common.OwnServerFolder : null)),
            ServerFeatures = _accounts.ReadSetup(parsed) is { } setup ? [setup] : [],
            NewAccountsPastTutorial = !parsed.GetValue(_tutorial),
            Window = parsed.GetValue(_window)
                ? new()
                {
                    Size = (540 * Scale(parsed), (parsed.GetValue(_tall) ? 1170 : 960) * Scale(parsed)),
                    Sound = parsed.GetValue(_sound),
                    Unpaced = parsed.GetValue(_unpaced),
                }
                : null,
        };
    }
}
