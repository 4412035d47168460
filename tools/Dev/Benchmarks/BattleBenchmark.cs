using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Ninefold;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// The busiest battle, in the real client with its HUD: two full boards of three stars against 60 monsters; and its
/// frame rate as a share of what the drawing library does alone, drawn in turns with it, which the machine's load
/// touches alike. The battle thins out as its monsters fall, and so its clock moves on by a frame's length at each
/// frame, however long the frame took and however long the probe's turns: each run measures the same stretch of it.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const int MonstersOfEach = 30;

    /// <summary>Frames that each side draws before any is measured: they fill the pools and warm up the code.</summary>
    private const int WarmUp = 100;

    /// <summary>The turns of measured frames that each side draws, and the frames in each turn.</summary>
    private const int Turns = 8;

    private const int FramesInTurn = 25;

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var clock = new ManualClock();
            using var host = new GameHost(new GameOptions
            {
                SteppedClock = clock,
                DataFolder = scratch.FullName,
                HasPrivateServer = true,
                NewAccountsPastTutorial = true,
                Seed = 1,
                Window = new() { Size = (540, 960), Sound = false, DrawsCovered = true },
            });
            using var launcher = new FightLauncher(host, speed: 1);
            launcher.Launch(new FightChoice(EFightWorldType.Standard, Activity: null, Seat: 0, Lord: 1));
            StartBattle(host);

            // Its window opens once the game's has loaded all it draws, and stays open beside it.
            using var probe = BareProbe.Start();
            return Measure(host.Window!, clock, probe);
        }
        catch (DisplayException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return [new("Busiest battle: drawing at 540x960", 0, "frames/s", AtLeast: 30)];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static void StartBattle(GameHost host)
    {
        var view = FightSystemAuthoring.Instance;
        var world = view.World;
        RunUntil(host, () => view.FightMainInterface is not null && world.DataHub.TurnState == TurnState.Prepare);
        for (var player = 0u; player < world.PlayerNum; player++)
            FillBoard(world, player);

        view.GetControlAuthoring().TrySetReady(true);
        RunUntil(host, () => world.DataHub.TurnState == TurnState.Battle);
        for (var player = 0u; player < world.PlayerNum; player++)
            FillLane(world, player);
    }

    private static void RunUntil(GameHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromMinutes(2))
                throw new TimeoutException("The battle did not begin.");
            host.RunFrame();
        }
    }

    private static void FillBoard(FightWorld world, uint player)
    {
        world.DataHub.GetBasementOfPlayer(player)!.EffectUnit.AddTagReference(EEffectTag.Invincible);
        var deck = world.DataHub.GetPlayer(player).MinionCardCollection;
        for (var slot = 0u; slot < world.MaxGridNums; slot++)
        {
            if (world.DataHub.GetMinionBySlot(player, slot) is not null)
                continue;

            world.DataHub.MinionSpawnMgr.SpawnMinion(
                player,
                new MinionSpawnParam { MinionId = deck[(int)slot % deck.Count], SlotId = slot, Lv = 3, CardLevel = 1 });
        }
    }

    private static void FillLane(FightWorld world, uint player)
    {
        for (var i = 0; i < MonstersOfEach; i++)
        {
            var monster = world.Pool.CreateObject<FightMonster>(new WorldObjectCreateParam(world, player));
            monster.InitMonster(new MonsterSpawnParam
            {
                MonsterId = (uint)i % 5 + 1,
                MonsterHp = 100_000,
                MonsterSpeedMultiplier = 0.1f,
                NotFromSpawnerPoint = true,
                PathProcess = 0.6f * i / MonstersOfEach,
            });
            world.EventsCenter.OnSpawnMonster?.Invoke(monster);
            world.EventsCenter.OnSpawnSummonMonster?.Invoke(monster);
        }
    }

    private static Measurement[] Measure(DesktopWindow window, ManualClock clock, BareProbe probe)
    {
        var battle = new Battle(window, clock);
        battle.Draw(WarmUp);
        probe.Draw(WarmUp);

        // The sides take turns as battle, probe, probe, battle, ..., so that a load that rises or falls over the run
        // weighs on both alike.
        List<(double Update, double Whole)> frames = [];
        List<double> bare = [];
        var processor = TimeSpan.Zero;
        for (var turn = 0; turn < Turns; turn++)
        {
            if (turn % 2 == 1)
                bare.AddRange(probe.Draw(FramesInTurn));

            var before = Process.GetCurrentProcess().TotalProcessorTime;
            frames.AddRange(battle.Draw(FramesInTurn));
            processor += Process.GetCurrentProcess().TotalProcessorTime - before;
            if (turn % 2 == 0)
                bare.AddRange(probe.Draw(FramesInTurn));
        }

        var battleRate = 1 / Median(frames.Select(frame => frame.Whole));
        var library = 1 / Median(bare);
        return
        [
            new("Busiest battle: update", frames.Average(frame => frame.Update), "ms/frame", AtMost: 4),
            new("Busiest battle: drawing at 540x960", battleRate, "frames/s", AtLeast: 30),

            // The frame rate follows the load of a shared machine; the work done in all threads tells more of a change.
            new("Busiest battle: processor time in all threads", processor.TotalMilliseconds / frames.Count, "ms/frame"),
            new("Bare library: 400 lit meshes, 200 blended sprites at 540x960", library, "frames/s"),
            new("Busiest battle: frame rate as a share of the bare library's", battleRate / library, "", AtLeast: 0.7),
        ];
    }

    /// <summary>The game in the window, on a clock that moves on by a frame's length at each frame.</summary>
    private sealed class Battle(DesktopWindow window, ManualClock clock)
    {
        /// <summary>Steps and draws so many frames: the update's milliseconds and the whole frame's seconds.</summary>
        public List<(double Update, double Whole)> Draw(int count)
        {
            List<(double Update, double Whole)> frames = new(count);
            for (var frame = 0; frame < count; frame++)
            {
                // Moving the clock on wakes the threads that sleep on it, the embedded server's among them, and waits
                // for each in turn: on the machine's time they run beside the frame, and so they are no part of it.
                clock.Advance(window.FrameTime);
                var start = Stopwatch.GetTimestamp();
                GameLoop.Step();
                var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                window.Draw();
                frames.Add((update, Stopwatch.GetElapsedTime(start).TotalSeconds));
            }

            return frames;
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
