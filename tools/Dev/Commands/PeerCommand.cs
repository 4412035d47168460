/*
 * Turns the command line into two sets of options, GameOptions for the host and PeerOptions for
 * the player, and plays one fight with them. Run prepares a scratch folder with the shared login
 * key, builds a GameHost on it and hands that to a HeadlessPeer, which reads cues from standard
 * input and writes to standard output. The exit code is 0 once Play returns, and 1 with a message
 * for the failures that Run names; other exceptions pass through.
 */
using System.CommandLine;
using LocalServer;
using Ninefold;

namespace Dev;

/// <summary>Plays one fight on a server without a screen: a rival for tests of matchmaking and the lockstep.</summary>
internal sealed class PeerCommand : IDevCommand
{
    private readonly Option<string> _account = new("--account")
    {
        Description = "The account's name.",
        DefaultValueFactory = _ => "peer",
    };
    private readonly Option<uint> _activity = new("--activity")
    {
        Description = "The activity of the match modes to search in.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<bool> _idle = new("--idle") { Description = "Buys nothing." };
    private readonly Option<bool> _revenge = new("--revenge") { Description = "Takes a revenge that is offered." };
    private readonly Option<bool> _wait = new("--wait") { Description = "Waits to be put into a fight." };
    /// <summary>
    /// The number is read with a point on every machine, as 0.25 for a quarter. Text that is no
    /// number adds a parse error, so the 0 put in its place is not played with.
    /// </summary>
    private readonly Option<double> _loss = new("--loss")
    {
        Description = "The share of relay datagrams to lose.",
        CustomParser = result => InvariantValues.Number(result) ?? 0,
    };
    /// <summary>
    /// Counted once for each direction: 50 adds 100 milliseconds to a round trip.
    /// </summary>
    private readonly Option<int> _delay = new("--delay") { Description = "Milliseconds on the way, each way." };
    /// <summary>
    /// Nullable, so that leaving the option out stays distinct from naming frame 0; the same goes
    /// for --tamper.
    /// </summary>
    private readonly Option<int?> _cut = new("--cut") { Description = "Loses the relay at this frame." };
    private readonly Option<int?> _tamper = new("--tamper") { Description = "Falsifies the world at this frame." };
    private readonly Option<int> _linger = new("--linger") { Description = "Seconds to stay after the end." };

    private readonly Option<int> _outage = new("--outage")
    {
        Description = "Seconds for which --cut loses the relay.",
        DefaultValueFactory = _ => 10,
    };

    /// <summary>
    /// An offset in the text is converted: 2027-01-05T08:30:00+02:00 starts the clock at 06:30 UTC.
    /// Left out, it gives null, and ClockStart is null too.
    /// </summary>
    private readonly Option<DateTime?> _clockAt = new("--clock-at")
    {
        Description = "Starts the clock at this time, by UTC: for a server whose clock does not keep the machine's.",
        CustomParser = InvariantValues.Moment,
    };

    private readonly Option<bool> _cue = new("--cue")
    {
        Description = "Says that it is ready in the lobby, and searches at a line on its input.",
    };

    /// <summary>
    /// The options are fields because Read looks the values up by the same instances that are added
    /// to the command here.
    /// </summary>
    public Command Create()
    {
        var command = new Command("peer", "Plays one fight on a server, headless.")
        {
            _account, _activity, _idle, _revenge, _wait, _cue, _loss, _delay, _cut, _outage, _tamper, _linger, _clockAt,
        };
        // Its data is always a folder of its own, thrown away at the end, with the login key that all peers share.
        var common = new CommonOptions(command, profile: false, data: false, seen: false);
        command.SetAction(parsed => Run(
            common.Read(parsed) with
            {
                ClockStart = parsed.GetValue(_clockAt) is { } start ? DateTime.SpecifyKind(start, DateTimeKind.Utc) : null,
            },
            Read(parsed)));
        return command;
    }

    private static int Run(GameOptions game, PeerOptions peer)
    {
        // Taken before the host exists, so the peer keeps this writer even if Console.Out is
        // replaced later.
        var output = Console.Out;
        // Declared outside the try, so the folder outlives the host, which is disposed first, when
        // the try block ends.
        using var scratch = new ScratchFolder();
        try
        {
            // The key has to lie in the folder before the host is built on it. Share copies
            // without overwriting, which works because the scratch folder holds no key yet.
            PeerKey.Share(scratch.FullName, PeerKey.UserFolder);
            using var host = new GameHost(game with { DataFolder = scratch.FullName });
            new HeadlessPeer(host, peer, Console.In, output).Play();
            return 0;
        }
        // A content file that is damaged names itself, as a table that the peer's own server reads at the login.
        catch (Exception failure) when (failure is ScenarioException or DataFolderException or ServerStartException
                                            or InvalidDataException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>
    /// Plain numbers get their units here: --delay is in milliseconds, --outage and --linger are in
    /// seconds. Options without a default come out as 0, false or null when left out.
    /// </summary>
    private PeerOptions Read(ParseResult parsed) => new(parsed.GetRequiredValue(_account), parsed.GetValue(_activity))
    {
        IsIdle = parsed.GetValue(_idle),
        TakesRevenge = parsed.GetValue(_revenge),
        WaitsForFight = parsed.GetValue(_wait),
        SearchesOnCue = parsed.GetValue(_cue),
        Loss = parsed.GetValue(_loss),
        Delay = TimeSpan.FromMilliseconds(parsed.GetValue(_delay)),
        CutFrame = parsed.GetValue(_cut),
        Outage = TimeSpan.FromSeconds(parsed.GetValue(_outage)),
        TamperFrame = parsed.GetValue(_tamper),
        Linger = TimeSpan.FromSeconds(parsed.GetValue(_linger)),
    };
}
