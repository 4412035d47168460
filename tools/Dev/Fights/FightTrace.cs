using Vx.Fight;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// Writes down one fight: each command that its relay hands over, with the frame that it came in (in a fight without
/// a relay, once it has ended, each that the world was handed, with its frame), and once the world has ended a line
/// that sums the fight up. Two plays of the same fight give the same lines.
/// </summary>
internal sealed class FightTrace(FightWorld world, VxLockStepMgr lockstep, TextWriter output) : IDisposable
{
    private readonly List<string> _moves = [];
    private bool _hasEnded;

    public FightWorld World => world;

    public void Start()
    {
        if (lockstep.FrameSyncImp is { } sync)
            sync.OnPopFrame += Record;
        world.TickDispatcher.OnDispatchServerTick += Finish;
    }

    public void Dispose()
    {
        if (lockstep.FrameSyncImp is { } sync)
            sync.OnPopFrame -= Record;
        world.TickDispatcher.OnDispatchServerTick -= Finish;
    }

    private void Finish()
    {
        if (_hasEnded || world.WorldState != EFightWorldState.End)
            return;

        _hasEnded = true;
        if (lockstep.FrameSyncImp is null)
            foreach (var input in lockstep.InputBuffer.Handed)
                Record(input);
        output.WriteLine(
            $"Fight: started at frame {world.WorldStartFrameId}, ended in turn {world.DataHub.TurnIndex} at frame "
            + $"{world.TickDispatcher.ServerFrame}, "
            + $"{_moves.Count} commands, world {world.DataHub.GenerateWorldEndHash()}.");
    }

    private void Record(InputMsg input)
    {
        var line = $"Command: frame {input.FrameId}, seat {input.PlayerId}, {input.MsgType}"
            + (input.ParamArray is { } parameters ? $" {string.Join(' ', parameters)}" : "");
        _moves.Add(line);
        output.WriteLine(line);
    }
}
