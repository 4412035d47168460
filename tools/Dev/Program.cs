using System.CommandLine;
using Dev;

// As the game does, before any thread that allocates has started.
Engine.Desktop.NativeHeap.Configure();

// The commands that start the game keep a record of its start, as the game does.
if (args is [var verb, ..] && verb is "drive" or "fight" or "peer")
    Ninefold.StartupProfile.Begin(verb);

var root = new RootCommand("Tools for working on Ninefold.");
foreach (var command in Implementations.Of<IDevCommand>())
{
    root.Subcommands.Add(command.Create());
}

return root.Parse(args).Invoke();
