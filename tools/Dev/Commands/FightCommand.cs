using System.CommandLine;
using Engine.Desktop;
using LocalServer;
using Ninefold;

namespace Dev;

/// <summary>
/// Opens the game straight into a fight, on a server of its own: as a throw-away account, or with --data as the account
/// of that folder, which then keeps the data, the logs and the server's accounts for a later look or run.
/// </summary>
internal sealed class FightCommand : IDevCommand
{
    public Command Create()
    {
        var command = new Command("fight", "Opens the game in a fight.");

        // A profile's folder is a player's: its own server's accounts there would move to the machine's at a start.
        // The fight is set up on the server of its own, for a new account: it joins no other, and brings none in.
        var common = new CommonOptions(command, profile: false, server: false);
        var fight = new FightOptions(command);
        command.SetAction(parsed => Run(
            common.Read(parsed), common.NamesDataFolder(parsed), fight.Read(parsed)));
        return command;
    }

    private static int Run(GameOptions game, bool keepsData, FightChoice choice)
    {
        using var scratch = keepsData ? null : new ScratchFolder();
        try
        {
            using var host = new GameHost(game with
            {
                DataFolder = scratch?.FullName ?? game.DataFolder,

                // The machine's time, or a kept world's latest where a sped-up run before this one went beyond it.
                ClockStart = keepsData ? KeptWorld.GoesOnFrom(game.OwnServerFolder, DateTime.UtcNow) : null,
                HasPrivateServer = true,
                NewAccountsPastTutorial = true,
                Window = new(),
            });
            using var launcher = new FightLauncher(host, game.Speed);
            launcher.Launch(choice);
            return host.Run();
        }
        // A content file that is damaged names itself, as a table that the run's server reads to set its account up.
        catch (Exception failure) when (failure is ScenarioException or DisplayException or DataFolderException
                                            or ServerStartException or InvalidDataException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
