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
/// frame rate as a share of what the drawing library does alone in the same run, which the machine's load touches
/// alike.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const int MonstersOfEach = 30;
    private const int Frames = 100;

    public IEnumerable<Measurement> Run()
    {
        var battle = RunBattle();
        if (battle is not [_, { Value: > 0 and var framesPerSecond }, ..])
            return battle;

        var bare = BareProbe.FramesPerSecond();
        return
        [
            .. battle,
            new("Bare library: 400 lit meshes, 200 blended sprites at 540x960", bare, "frames/s"),
            new("Busiest battle: frame rate as a share of the bare library's", framesPerSecond / bare, "", AtLeast: 0.7),
        ];
    }

    private static Measurement[] RunBattle()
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
                Window = new() { Size = (540, 960), Sound = false },
            });
            using var launcher = new FightLauncher(host, speed: 1);
            launcher.Launch(new FightChoice(EFightWorldType.Standard, Activity: null, Seat: 0, Lord: 1));
            StartBattle(host);
            return Measure(host.Window!);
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

    private static Measurement[] Measure(DesktopWindow window)
    {
        List<(double Update, double Whole)> frames = [];
        var processor = TimeSpan.Zero;
        for (var frame = 0; frame < 2 * Frames; frame++)
        {
            if (frame == Frames)
                processor = Process.GetCurrentProcess().TotalProcessorTime;

            var start = Stopwatch.GetTimestamp();
            GameLoop.Step();
            var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            window.Draw();
            frames.Add((update, Stopwatch.GetElapsedTime(start).TotalSeconds));
        }

        processor = Process.GetCurrentProcess().TotalProcessorTime - processor;

        // The first half fills the pools and warms up the code.
        frames.RemoveRange(0, Frames);
        var typicalFrame = frames.Select(frame => frame.Whole).Order().ElementAt(Frames / 2);
        return
        [
            new("Busiest battle: update", frames.Average(frame => frame.Update), "ms/frame", AtMost: 4),
            new("Busiest battle: drawing at 540x960", 1 / typicalFrame, "frames/s", AtLeast: 30),

            // The frame rate follows the load of a shared machine; the work done in all threads tells more of a change.
            new("Busiest battle: processor time in all threads", processor.TotalMilliseconds / Frames, "ms/frame"),
        ];
    }
}
