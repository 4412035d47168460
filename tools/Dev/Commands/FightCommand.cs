using System.CommandLine;
using Engine.Desktop;
using LocalServer;
using Ninefold;

namespace Dev;

/// <summary>Opens the game straight into a fight, as a throw-away account on a server of its own.</summary>
internal sealed class FightCommand : IDevCommand
{
    public Command Create()
    {
        var command = new Command("fight", "Opens the game in a fight.");
        var common = new CommonOptions(command);
        var fight = new FightOptions(command);
        command.SetAction(parsed => Run(common.Read(parsed), fight.Read(parsed)));
        return command;
    }

    private static int Run(GameOptions game, FightChoice choice)
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            using var host = new GameHost(game with
            {
                DataFolder = scratch.FullName,
                HasPrivateServer = true,
                NewAccountsPastTutorial = true,
                Window = new(),
            });
            using var launcher = new FightLauncher(host, game.Speed);
            launcher.Launch(choice);
            host.Run();
            return 0;
        }
        catch (Exception failure) when (failure is ScenarioException or DisplayException or DataFolderException
                                            or ServerStartException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
