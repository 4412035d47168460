/*
 * Measures how many frames a second two lobby card screens draw in a 540x960 window. Run starts a
 * host whose data lives in a scratch folder, enters the lobby and opens one screen at a time for
 * MeasureDrawing to time. The host is disposed before the folder under it is deleted.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Ninefold;
using Vx.Common;
using Vx.Lobby;
using Vx.UI;

namespace Dev;

/// <summary>The deck builder with the nine models of its slots, and the card collection's grid as it scrolls.</summary>
internal sealed class CollectionBenchmark : IBenchmark
{
    private const int Frames = 120;
    private const int SettleFrames = 90;
    private const float ScrollStep = 24;

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            using var host = new GameHost(new GameOptions
            {
                DataFolder = scratch.FullName,
                HasPrivateServer = true,
                NewAccountsPastTutorial = true,
                Seed = 1,
                Window = new() { Size = (540, 960), Sound = false, DrawsCovered = true },
            });
            using var launcher = new FightLauncher(host, speed: 1);
            launcher.EnterLobby(trophies: 60);
            var window = host.Window!;

            MenuManager.Instance.PushStacked(Menu_CardBuildMenu.MenuName, new Menu_CardBuildMenu.FactionArgs
            {
                FactionType = FactionSystem.Instance.CurrentSelectedFaction,
            });
            var decks = MeasureDrawing(host, window, () => { });
            // Closed first, so that the builder's models do not weigh on the grid's figure.
            MenuManager.Instance.PopStacked(Menu_CardBuildMenu.MenuName);

            MenuManager.Instance.PushStacked(Menu_CardCollection.MenuName);
            var collection = (Menu_CardCollection)MenuManager.Instance.Get(Menu_CardCollection.MenuName)!;
            var pane = collection.VM.CardButtonList.ScrollPane!;
            // The lambda captures this variable, so a change of sign lasts into the following
            // frames.
            var step = ScrollStep;
            var grid = MeasureDrawing(host, window, () =>
            {
                // Turns round before passing an end: at 96 of a possible 100, 120 would be too
                // far, so the step becomes -24 and the pane moves to 72.
                if (pane.PosY + step > pane.MaxPosition.Y || pane.PosY + step < 0)
                    step = -step;
                pane.SetPosY(pane.PosY + step);
            });
            return
            [
                new("Deck builder with nine slot models: drawing at 540x960", decks, "frames/s", AtLeast: 30),
                new("Card collection while its grid scrolls: drawing at 540x960", grid, "frames/s", AtLeast: 30),
            ];
        }
        catch (DisplayException problem)
        {
            // A reading of 0 misses the floor of 30, so the failure shows among the results
            // instead of ending the run.
            Console.Error.WriteLine(problem.Message);
            return [new("Deck builder with nine slot models: drawing at 540x960", 0, "frames/s", AtLeast: 30)];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static double MeasureDrawing(GameHost host, DesktopWindow window, Action eachFrame)
    {
        // The screen opens, its models load and its pools fill first.
        for (var frame = 0; frame < SettleFrames; frame++)
            host.RunFrame();

        var seconds = new double[Frames];
        // The ref writes each time straight into the array; what eachFrame does counts towards it.
        foreach (ref var frame in seconds.AsSpan())
        {
            var start = Stopwatch.GetTimestamp();
            eachFrame();
            GameLoop.Step();
            window.Draw();
            frame = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        // The median keeps a few slow frames from moving the rate: a middle time of 0.02 s gives
        // 50 frames/s.
        return 1 / seconds.Order().ElementAt(Frames / 2);
    }
}
