using Engine;

namespace Ninefold;

/// <summary>How one run of the client is set up.</summary>
public sealed record GameOptions
{
    /// <summary>The file of the data folder in which the game's window keeps its size and place between runs.</summary>
    public const string WindowFile = "window.txt";

    public string DataFolder { get; init; } = Application.ProfileFolder(CommonOptions.DefaultProfile);

    /// <summary>Null stands for the server on this machine, which is started unless it already runs.</summary>
    public Uri? Server { get; init; }

    /// <summary>Where the server of this machine's games keeps its accounts.</summary>
    public string ServerFolder { get; init; } = LocalServers.SharedFolder;

    /// <summary>Starts a server on free ports, with its accounts in the data folder, and joins no other.</summary>
    public bool HasPrivateServer { get; init; }

    /// <summary>Where the server of a run's own keeps its accounts: in the data folder.</summary>
    public string OwnServerFolder => LocalServers.FolderIn(DataFolder);

    /// <summary>How many times faster than the wall's the game's clock runs.</summary>
    public double Speed { get; init; } = 1;

    /// <summary>
    /// Null runs the game, and the embedded server, on the machine's time. Given, they run on this clock instead, and
    /// each frame moves it on by a frame's length times <see cref="Speed"/>, however long the frame really took: a
    /// slow machine then plays the same game, only slower.
    /// </summary>
    public ManualClock? SteppedClock { get; init; }

    /// <summary>
    /// Without a stepped clock, the time the game's clock starts from, by UTC, where it must keep to a server's clock
    /// that does not run on the machine's time; null starts it at the machine's time.
    /// </summary>
    public DateTime? ClockStart { get; init; }

    /// <summary>Fixes the embedded server's room ids and robots.</summary>
    public int? Seed { get; init; }

    /// <summary>A server that this process starts makes new accounts as players who have had the tutorial.</summary>
    public bool NewAccountsPastTutorial { get; init; }

    /// <summary>More features for a server that this process starts: the developers' ways to set accounts up.</summary>
    public IReadOnlyList<LocalServer.Feature> ServerFeatures { get; init; } = [];

    /// <summary>Builds the developer console, which F1 opens and closes.</summary>
    public bool Console { get; init; }

    /// <summary>Logs each step of a fight, which is left out by default.</summary>
    public bool Verbose { get; init; }

    /// <summary>A code that moves an account to this data folder at the next login.</summary>
    public string? MoveCode { get; init; }

    /// <summary>Null runs headless.</summary>
    public Engine.Desktop.WindowOptions? Window { get; init; }
}
