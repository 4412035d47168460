/*
 * Commands reach the world through two queues, one for those handled locally and one for those
 * received from the relay, and LogicTick empties both into the world's execute buffer. The local
 * player's outgoing commands wait in a separate list, from which Tick sends them and against which
 * CheckEcho matches the relay's echoes in order. Failures and matches go out through
 * OnInputFrameChecked. Init empties all of this, so a relogin drains the queues first.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// Sends the local player's commands to the relay, checks their echoes, and hands every command to the world.
/// </summary>
public sealed class VxInputBuffer(FightWorld world, VxLockStepMgr manager)
{
    /// <summary>Seconds without an echo that count as a failure.</summary>
    public const float CheckDownInterval = 5;

    private readonly Queue<InputMsg> _serverReceived = new(2048);
    private readonly Queue<InputMsg> _clientHandled = new(2048);
    private readonly List<InputMsg> _upstream = new(1024);
    /// <summary>
    /// Both counts are positions in _upstream, which keeps its entries until Init: with 5 recorded,
    /// 4 sent and 2 checked, the next to send is at index 4 and the next echo is compared with
    /// index 2.
    /// </summary>
    private int _sentCount;
    private int _checkedCount;
    private float _checkDownElapsed;

    public event Action<InputMsg, EVxInputFeedbackType>? OnInputFrameChecked;

    /// <summary>
    /// The local player's commands of a fight without the relay, each stamped with the frame in which the world got
    /// it, as the relay would have stamped it: the server plays the fight through from them.
    /// </summary>
    public List<InputMsg> Handed { get; } = [];

    public void Init()
    {
        Handed.Clear();
        _serverReceived.Clear();
        _clientHandled.Clear();
        _upstream.Clear();
        _sentCount = 0;
        _checkedCount = 0;
        _checkDownElapsed = 0;
    }

    public void RecordUpStreamFrameMsg(InputMsg input)
    {
        // Only the newest entry is compared, so an equal command is still added when another lies
        // between them.
        if (_upstream is [.., var last] && last.IsAlmostEqual(input, compareFrame: true))
            FightLog.LogFight(LogLevel.Warning, $"Duplicate input msg ! InputMsg: {input}");
        else
            _upstream.Add(input);
    }

    public void RecordClientHandlerFrameMsg(InputMsg input) => _clientHandled.Enqueue(input);

    public void AddServerReceivedFrameMsg(InputMsg input)
    {
        _serverReceived.Enqueue(input);
        if (input.PlayerId != world.LocalPlayerId)
            world.AISystem.AddRevengePlayerMove(input);
        else if (!manager.IsInCatchUp)
            CheckEcho(input);
    }

    public void Tick(float dt)
    {
        while (_sentCount < _upstream.Count)
        {
            // The count moves on before the send, so a command that fails is reported once and not
            // tried again, yet it still waits for an echo.
            var input = _upstream[_sentCount++];
            if (!manager.LockStepInput(input))
                OnInputFrameChecked?.Invoke(input, EVxInputFeedbackType.SendFailed);
        }

        if (_checkedCount >= _sentCount)
            return;

        _checkDownElapsed += dt;
        if (_checkDownElapsed > CheckDownInterval)
        {
            // Starting the count anew repeats the report after a further 5 seconds of silence; it
            // carries a default command, not the one that is waited for.
            _checkDownElapsed = 0;
            OnInputFrameChecked?.Invoke(default, EVxInputFeedbackType.Timeout);
        }
    }

    public void LogicTick()
    {
        ProcessClientHandledMessages();
        ProcessServerUnhandledMessages();
    }

    public void ProcessClientHandledMessages()
    {
        // This must come before HandToWorld, which leaves the queue empty. Only the copies get the
        // new frame.
        foreach (var input in _clientHandled)
            Handed.Add(input with { FrameId = (uint)world.TickDispatcher.ServerFrame });
        HandToWorld(_clientHandled);
    }

    public void ProcessServerUnhandledMessages() => HandToWorld(_serverReceived);

    /// <summary>Commands without an echo are given up, not sent again.</summary>
    public void ResetWhenReLogin()
    {
        LogicTick();
        if (_checkedCount < _upstream.Count)
            FightLog.LogFight(LogLevel.Warning, "ReLogin, not all player input has been checked, these inputs lost:");
        foreach (var input in _upstream.Skip(_checkedCount))
            FightLog.LogFight(LogLevel.Info, $"lost: {input}");
        Init();
    }

    private void HandToWorld(Queue<InputMsg> inputs)
    {
        while (inputs.TryDequeue(out var input))
            FightSystemUtility.AddInputMsgToExecuteBuffer(world, input);
    }

    private void CheckEcho(InputMsg echo)
    {
        if (_checkedCount >= _upstream.Count)
        {
            OnInputFrameChecked?.Invoke(echo, EVxInputFeedbackType.ReceiveExtraMsg);
            return;
        }

        _checkDownElapsed = 0;
        // An echo that matches a later command gives up the earlier ones: with A, B and C
        // unchecked, an echo of B reports A as ReceiveFailed, then B as Success or
        // ReceivedButTimeout, and leaves C next.
        while (_checkedCount < _upstream.Count)
        {
            var sent = _upstream[_checkedCount++];
            if (sent.IsAlmostEqual(echo, compareFrame: false))
            {
                var isLate = FightUtility.CurTimeStamp - sent.TimeStamp > LockStepConstant.LockStepMsgTimeoutMilliSec;
                OnInputFrameChecked?.Invoke(
                    sent, isLate ? EVxInputFeedbackType.ReceivedButTimeout : EVxInputFeedbackType.Success);
                return;
            }

            OnInputFrameChecked?.Invoke(sent, EVxInputFeedbackType.ReceiveFailed);
        }
    }
}
