using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Engine;
using LocalServer;

namespace Ninefold;

/// <summary>The command-line options of everything that runs the client.</summary>
public sealed class CommonOptions
{
    public const string DefaultProfile = "default";

    // Far outside these the clock's sums overflow and stop the game (a sleep of a few milliseconds at a speed near 0,
    // the time since the start at a huge one); well before that, the server's answers come too late for the timeouts.
    private const double SlowestSpeed = 0.01;
    private const double FastestSpeed = 100;

    private readonly Option<string> _profile = new("--profile")
    {
        Description = "Plays with a data folder of that name.",
        DefaultValueFactory = _ => DefaultProfile,
    };

    private readonly Option<string?> _data = new("--data")
    {
        Description = "Keeps the player's data in this folder.",
        CustomParser = ParseFolder,
    };

    private readonly Option<Uri?> _server = new("--server")
    {
        Description = "Plays on the server at this URL.",
        CustomParser = ParseUrl,
    };

    private readonly Option<double> _speed = new("--speed")
    {
        Description = "Runs the clock this many times faster.",
        DefaultValueFactory = _ => 1,
        CustomParser = ParseSpeed,
    };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Fixes room ids and robots.",
        CustomParser = ParseSeed,
    };

    private readonly Option<bool> _console = new("--console")
    {
        Description = "Builds the developer console, which F1 opens over any screen.",
    };

    private readonly Option<bool> _verbose = new("--verbose")
    {
        Description = "Writes every step of each fight to the logs: a few megabytes a fight.",
    };

    private readonly Option<string?> _code = new("--code")
    {
        Description = "Brings an account to this machine at the next login, with the code that its server's "
            + "--code-for printed.",
        CustomParser = ParseCode,
    };

    private readonly bool _takesProfile;
    private readonly bool _takesData;
    private readonly bool _takesServer;

    /// <param name="command">The command that takes the options.</param>
    /// <param name="profile">Whether it takes --profile: a command whose data is never a player's own does not.</param>
    /// <param name="data">Whether it takes --data: a command whose data is always thrown away does not.</param>
    /// <param name="server">Whether it takes --server and --code: a command that always sets up a new account on a
    /// server of its own plays on no other, and has no account to bring.</param>
    /// <param name="seen">Whether it takes --console and --verbose: a command without a window, whose data is thrown
    /// away, would show the console nowhere and lose the logs. It does not list them, and turns them down in words.</param>
    public CommonOptions(Command command, bool profile = true, bool data = true, bool server = true, bool seen = true)
    {
        (_takesProfile, _takesData, _takesServer) = (profile, data, server);
        _profile.Validators.Add(ValidateProfile);
        if (!seen)
        {
            Refuse(_console, "--console builds a console for a window, and this command opens none.");
            Refuse(_verbose, "--verbose writes to the logs, and this command throws them away with its data at the end.");
        }

        if (profile)
            command.Options.Add(_profile);
        if (data)
            command.Options.Add(_data);
        if (server)
            command.Options.Add(_server);
        foreach (var option in new Option[] { _speed, _seed, _console, _verbose })
            command.Options.Add(option);
        if (server)
            command.Options.Add(_code);
    }

    /// <summary>The option that names a server to play on.</summary>
    public Option ServerOption => _server;

    /// <summary>The option that brings an account to the game at its login.</summary>
    public Option CodeOption => _code;

    /// <summary>Whether the player named a profile or a data folder.</summary>
    public bool NamesData(ParseResult parsed) =>
        NamesDataFolder(parsed) || (_takesProfile && parsed.GetResult(_profile) is { Implicit: false });

    /// <summary>Whether the player named a data folder, which then also keeps the accounts of a server run alone.</summary>
    public bool NamesDataFolder(ParseResult parsed) => _takesData && parsed.GetValue(_data) is not null;

    public GameOptions Read(ParseResult parsed) => new()
    {
        DataFolder = Path.GetFullPath(
            (_takesData ? parsed.GetValue(_data) : null)
            ?? Application.ProfileFolder(_takesProfile ? parsed.GetRequiredValue(_profile) : DefaultProfile)),
        Server = _takesServer ? parsed.GetValue(_server) : null,
        Speed = parsed.GetValue(_speed),
        Seed = parsed.GetValue(_seed),
        Console = parsed.GetValue(_console),
        Verbose = parsed.GetValue(_verbose),
        MoveCode = _takesServer ? parsed.GetValue(_code) : null,
    };

    private static void Refuse(Option<bool> option, string why)
    {
        option.Hidden = true;
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<bool>())
                result.AddError(why);
        });
    }

    private static Uri? ParseUrl(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            result.AddError($"'{text}' is not an address such as http://host:port.");
        else if (url.Port == 0)
            result.AddError($"'{text}' names port 0, which no server listens on: give the port that it serves on.");
        // The game's requests go below the server's own address: past a path, a query or a fragment they reach
        // nothing, and the game said that no server could be reached while one answered.
        else if (url.AbsolutePath != "/" || url.Query.Length > 0 || url.Fragment.Length > 0)
            result.AddError(
                $"'{text}' names more than a server: give its address alone, such as {url.GetLeftPart(UriPartial.Authority)}.");
        else
            return url;

        return null;
    }

    // An empty folder's name stopped the start with an exception: it names no folder, not the current one.
    private static string? ParseFolder(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (text.Trim().Length > 0)
            return text;

        result.AddError("--data names no folder: give the folder to keep the data in, or leave --data out.");
        return null;
    }

    // An empty code would still be sent, and the server then turns down every name that it does not know yet.
    private static string? ParseCode(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;

        // A code left out takes the option after it as the code, which then has its dashes dropped like a code's: the
        // game started without that option and was turned down at the login for a code that nobody had typed.
        if (text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"--code is followed by the option {text}, not by a code: give the code that the "
                + "server's --code-for printed right after --code, or leave --code out.");
            return null;
        }

        if (!MoveCode.IsEmpty(text))
            return text;

        result.AddError("The code is empty: give the one that the server's --code-for printed, or leave --code out.");
        return null;
    }

    // The same on every machine: a language that writes its minus otherwise, as Persian, would turn down -3 as typed.
    private static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            return seed;

        result.AddError(FormattableString.Invariant(
            $"The seed must be a whole number between {int.MinValue} and {int.MaxValue}, not '{text}'."));
        return null;
    }

    private static void ValidateProfile(OptionResult result)
    {
        try
        {
            Application.ProfileFolder(result.GetValueOrDefault<string>());
        }
        catch (ArgumentException exception)
        {
            result.AddError(exception.Message);
        }
    }

    // The same on every machine: a point marks the fraction in any language, and a comma is no number's.
    private static double ParseSpeed(ArgumentResult result)
    {
        if (double.TryParse(result.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed)
            && speed is >= SlowestSpeed and <= FastestSpeed)
            return speed;

        result.AddError(FormattableString.Invariant($"The speed must be a number from {SlowestSpeed} to {FastestSpeed}."));
        return 1;
    }
}
