namespace Vx.Fight.Logic;

/// <summary>
/// Stands in for a person and their screen. It only watches its world: the caller must send the commands that it
/// gives, as that seat's client would.
/// </summary>
public sealed class SimulatedPlayer : IDisposable
{
    private static readonly FP FrameTime = FightWorldTickDispatcher.LockStepLogicFrameTime;

    private readonly FightWorld _world;
    private readonly BTreeDecisionMaker _decisionMaker = new();
    private readonly Queue<EInputMsgType> _signals = [];

    public SimulatedPlayer(FightWorld world, uint seat)
    {
        _world = world;
        _decisionMaker.Init(world, seat);
        world.EventsCenter.OnPostPrepareShowEnd += OnPostPrepareShowEnd;
        world.EventsCenter.OnTurnStateChange += OnTurnStateChange;
    }

    public uint Seat => _decisionMaker.PlayerIndex;

    /// <summary>Makes no move, and gets ready at once.</summary>
    public bool IsIdle { get; set; }

    /// <summary>The move that is due, at a robot's pace, when one more logic frame has passed.</summary>
    public InputMsg? NextMove() => NextMove(FrameTime);

    public InputMsg? NextMove(FP elapsed)
    {
        var move = _decisionMaker.TakeDueMove(elapsed);
        return move == null ? null : Stamp(IsIdle ? new InputMsg(Seat, EInputMsgType.SetReady, 1) : move.Value);
    }

    /// <summary>The word that a phase has been shown to its end, which a presentation would otherwise send.</summary>
    public InputMsg? NextSignal() => _signals.TryDequeue(out var type) ? Stamp(new InputMsg(Seat, type)) : null;

    public void Dispose()
    {
        _world.EventsCenter.OnPostPrepareShowEnd -= OnPostPrepareShowEnd;
        _world.EventsCenter.OnTurnStateChange -= OnTurnStateChange;
        _decisionMaker.UnInit();
    }

    private InputMsg Stamp(InputMsg command) => command with
    {
        PlayerId = Seat,
        TurnId = _world.DataHub.TurnIndex,
        FrameId = (uint)_world.TickDispatcher.ServerFrame,
    };

    private void OnPostPrepareShowEnd() => _signals.Enqueue(EInputMsgType.SetPostPrepareEnd);

    // Sent any earlier, the end of absorption is ignored and the phase lasts its full time.
    private void OnTurnStateChange(TurnState from, TurnState to)
    {
        if (to == TurnState.MonsterAbsorption)
            _signals.Enqueue(EInputMsgType.SetMonsterAbsorbEnd);
    }
}
