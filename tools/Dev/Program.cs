using System.CommandLine;
using Dev;

Ninefold.StartupProfile.Begin(args is [var name, ..] && name.All(char.IsAsciiLetterLower) ? name : "dev");

var root = new RootCommand("Tools for working on Ninefold.");
foreach (var command in Implementations.Of<IDevCommand>())
{
    root.Subcommands.Add(command.Create());
}

return root.Parse(args).Invoke();
