using System.Text;

namespace Vx.Fight.Logic;

/// <summary>
/// A whole fight without a screen or a network: simulated players fill the human seats, and this class is their relay.
/// The fight configuration and the asset loader must be ready.
/// </summary>
public sealed class SimulatedFight : IDisposable
{
    /// <summary>An hour of play, which no fight should reach.</summary>
    public const int FrameLimit = 55_000;

    /// <param name="setUp">Gives each world its own, equal set-up. The first human seat is the local one.</param>
    /// <param name="twin">Adds a second world, that of the last human seat, which must stay equal to the first.</param>
    /// <param name="log">Takes the log lines of all worlds.</param>
    /// <param name="leastLogLevel">The least level of the lines that the worlds write.</param>
    public SimulatedFight(
        Func<FightInfo> setUp,
        bool twin = false,
        LogLineHandler? log = null,
        LogLevel leastLogLevel = LogLevel.Debug)
    {
        var info = setUp();
        List<uint> humans = [.. info.PlayerInfos.Where(player => !player.IsRobot).Select(player => player.PlayerIndex)];
        WorldConfig config = new(RunOnMainThread: true, RealPlayerSetPostPrepareEnd: true, log, leastLogLevel);
        Worlds = [CreateWorld(info, humans.FirstOrDefault(), config)];
        if (twin)
            Worlds.Add(CreateWorld(setUp(), humans.LastOrDefault(), config));

        Players = humans.ConvertAll(
            seat => new SimulatedPlayer(Worlds.Find(world => world.LocalPlayerId == seat) ?? World, seat));
        Worlds.ForEach(Start);
    }

    public List<FightWorld> Worlds { get; }

    public FightWorld World => Worlds[0];

    public List<SimulatedPlayer> Players { get; }

    /// <summary>Every command sent so far, in order.</summary>
    public List<InputMsg> Commands { get; } = [];

    public int Frames { get; private set; }

    public bool HasEnded => World.WorldState == EFightWorldState.End;

    public bool IsOver => HasEnded || Frames >= FrameLimit;

    /// <summary>All of a world's state that two clients must agree on and that a fault is likely to show in.</summary>
    public static string DescribeState(FightWorld world)
    {
        var text =
            new StringBuilder($"{world.WorldState}, turn {world.DataHub.TurnIndex}, {world.DataHub.TurnState}\n");
        foreach (var player in world.Players)
            text.AppendLine(new PlayerBoardState(player).ToHashText(withMagic: world.DataHub is FightDataHubStandard));
        foreach (var monster in world.Pool.Visible<FightMonster>())
            text.AppendLine(
                $"{monster.EffectUnit.ObjectName}: {monster.Hp.UVal} at {monster.MoveDistance.Val.RawValue}");
        return text.ToString();
    }

    /// <summary>Plays to the end, or to the frame limit.</summary>
    /// <exception cref="DesyncException">Twin worlds differ.</exception>
    public SimulatedFight Play() => PlayUntil(() => false);

    /// <inheritdoc cref="Play"/>
    public SimulatedFight PlayUntil(Func<bool> stop)
    {
        while (!IsOver && !stop())
            Step();
        return this;
    }

    public void Step()
    {
        Decide();
        Advance();
    }

    /// <summary>The simulated players send what they choose to do in the next frame.</summary>
    public void Decide()
    {
        foreach (var player in Players)
        {
            if ((player.NextSignal() ?? player.NextMove()) is { } command)
                Send(command);
        }
    }

    /// <summary>Runs the next frame in every world, with what has been sent.</summary>
    /// <exception cref="DesyncException">Twin worlds differ.</exception>
    public void Advance()
    {
        Frames++;
        foreach (var world in Worlds)
            world.TickDispatcher.DispatchServerFrame();
        if (Worlds is [var first, var second] && (DescribeState(first), DescribeState(second)) is var (a, b) && a != b)
            throw new DesyncException($"The worlds differ in frame {Frames}.\n\n{a}\n{b}");
    }

    /// <summary>Hands a command to every world, to be executed in the next frame.</summary>
    public void Send(InputMsg command)
    {
        command.FrameId = (uint)World.TickDispatcher.ServerFrame;
        Commands.Add(command);
        foreach (var world in Worlds)
        {
            FightSystemUtility.AddInputMsgToExecuteBuffer(world, command);
            if (command.PlayerId != world.LocalPlayerId && world.DataHub is FightDataHubStandard)
                world.AISystem.AddRevengePlayerMove(command);
        }
    }

    /// <summary>Starts the ended fight again for the first seat alone, against the moves that its rival made.</summary>
    public void StartRevenge()
    {
        Worlds[1..].ForEach(world => world.Dispose());
        Worlds.RemoveRange(1, Worlds.Count - 1);
        Players[1..].ForEach(player => player.Dispose());
        Players.RemoveRange(1, Players.Count - 1);
        Commands.Clear();
        Frames = 0;
        World.FightInfo.IsInRevenge = true;
        World.ResetWorld();
        Start(World);
    }

    /// <summary>The fight so far as a file from which a mirror robot can replay a seat.</summary>
    public byte[] ToRecord() => MirrorRecordWriter.Write(World.FightInfo, Commands);

    public void Dispose()
    {
        Players.ForEach(player => player.Dispose());
        Worlds.ForEach(world => world.Dispose());
    }

    private static FightWorld CreateWorld(FightInfo info, uint seat, WorldConfig config)
    {
        if (FightConfigCenter.LevelConfigTable.GetItem(info.LevelConfigId) is { } level)
            FightLogicAssetLoadMgr.Instance.LoadMapCfg(info.LevelConfigId, level.MapConfig);

        info.LocalPlayerId = seat;
        var world = FightSystemUtility.CreateWorld(info, config);
        world.InitWorld();
        return world;
    }

    private static void Start(FightWorld world)
    {
        world.StartWorld();
        world.AISystem.Start();
        world.AuthoringGameStart();
    }

    /// <summary>Two worlds of one fight are no longer equal; the message holds both states.</summary>
    public sealed class DesyncException(string message) : Exception(message);
}
