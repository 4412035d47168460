using System.Globalization;
using Vx.Fight.Logic;
using static Vx.Fight.EVxInputFeedbackType;

namespace Vx.Fight;

/// <summary>
/// Owns what advances one fight: the tick dispatcher, the input buffer and, online, the relay session.
/// </summary>
public sealed class VxLockStepMgr : IDisposable
{
    public const int InputCheckFailCountNumsToReconnect = 3;

    private readonly IFightGame _game;
    private readonly FightWorld _world;
    private int _inputCheckFailCount;
    private bool _mustReconnect;

    public VxLockStepMgr(IFightGame game)
    {
        _game = game;
        _world = game.World;
        LogicTickDispatcher = new VxLogicTickDispatcher(game, this);
        InputBuffer = new VxInputBuffer(_world, this);
        InputBuffer.OnInputFrameChecked += OnInputFrameChecked;
        Fsm = new LockstepFsm(this);
        Fsm.OnTranslateStateEvent += (from, to) => FightLog.LogFight(LogLevel.Info, $"LockStepFSM:[{from}]->[{to}]");
        Fsm.Start(ELockstepState.Idle);
    }

    /// <summary>A command will never be executed, so whatever was shown ahead of it must be taken back.</summary>
    public event Action<InputMsg>? OnInputCheckFail;

    /// <summary>Every command still under way is lost.</summary>
    public event Action? OnLockStepReLogin;

    /// <summary>The frame up to which the world may run.</summary>
    public uint LatestPopStepId { get; private set; }

    /// <summary>The relay session; null in an offline fight.</summary>
    public VxFrameSync? FrameSyncImp { get; private set; }

    public VxLogicTickDispatcher LogicTickDispatcher { get; }

    public VxInputBuffer InputBuffer { get; }

    public LockstepFsm Fsm { get; }

    public bool IsInCatchUp { get; private set; }

    /// <summary>The player has been told that the fight cannot go on, and is leaving it.</summary>
    public bool PlayerLogoutFlag { get; set; }

    /// <summary>False when the relay's address is unusable; the player is then told, and logged out.</summary>
    public bool Init(bool isOffline)
    {
        GameInstance.Instance.OnApplicationFocusChanged += OnFocusChanged;

        // In this order: a frame's inputs reach the world before it is hashed.
        _world.TickDispatcher.OnDispatchServerTick += InputBuffer.LogicTick;
        LogicTickDispatcher.Init();
        LogicTickDispatcher.SetMode(isOffline ? ELogicTickDispatcherMode.Offline : ELogicTickDispatcherMode.Online);
        LatestPopStepId = 0;
        InputBuffer.Init();
        if (isOffline)
            return true;

        if (RelayAddress.Resolve(_game.LockstepInfo.LockStepSvr) is not { } relay)
        {
            Fsm.Translate(ELockstepState.LockstepDisconnect);
            return false;
        }

        FrameSyncImp = new VxFrameSync(_game, _game.LockstepInfo.Conversation, relay);
        FrameSyncImp.OnPopFrame += LockStepOutput;
        return true;
    }

    public void UnInit()
    {
        _world.TickDispatcher.OnDispatchServerTick -= InputBuffer.LogicTick;
        GameInstance.Instance.OnApplicationFocusChanged -= OnFocusChanged;
        LogicTickDispatcher.UnInit();
        FrameSyncImp?.UnInit();
        Fsm.Dispose();
    }

    public void Dispose() => FrameSyncImp = null;

    public void Login() => FrameSyncImp?.Login();

    public void ReLogin()
    {
        InputBuffer.ResetWhenReLogin();
        FrameSyncImp?.ReLogin();
        OnLockStepReLogin.SafeInvoke();
    }

    /// <summary>First in every engine frame, also before the game has started.</summary>
    public void TickFrameSync()
    {
        if (FrameSyncImp is not { } sync)
            return;

        sync.Tick();
        if (sync.HasFrame() && _game.HasStartGame())
            LatestPopStepId = sync.PopFrame();
        ReconnectAfterFailedChecks();
    }

    /// <summary>After <see cref="TickFrameSync"/>, once the game has started.</summary>
    public void Tick(float dt)
    {
        LogicTickDispatcher.Tick(dt);
        InputBuffer.Tick(dt);
        ReconnectAfterFailedChecks();
    }

    /// <summary>The way in for every command of the local player.</summary>
    public void AddInputMsgToInputBuff(InputMsg input)
    {
        if (LogicTickDispatcher.IsLockStepMode)
            InputBuffer.RecordUpStreamFrameMsg(input);
        else if (LogicTickDispatcher.Mode == ELogicTickDispatcherMode.Offline)
            InputBuffer.RecordClientHandlerFrameMsg(input);
    }

    public bool LockStepInput(InputMsg input) => FrameSyncImp?.PushFrame(input) ?? false;

    public void LockStepOutput(InputMsg input) => InputBuffer.AddServerReceivedFrameMsg(input);

    public void SetIsInCatchUp(bool isInCatchUp)
    {
        IsInCatchUp = isInCatchUp;
        LogicTickDispatcher.SetIsCatchUp(isInCatchUp);
    }

    public void ReconstructKcpUdp() => FrameSyncImp?.Client.TryReconstructUdpClient();

    public uint GetLatestReceiveFrameId() => FrameSyncImp?.LastSyncFrameId ?? 0;

    private void OnFocusChanged(bool isFocused) => FrameSyncImp?.Client.IsFocused = isFocused;

    private void OnInputFrameChecked(InputMsg input, EVxInputFeedbackType feedback)
    {
        var hasArrived = feedback is Success or ReceivedButTimeout;
        _inputCheckFailCount = hasArrived ? 0 : _inputCheckFailCount + 1;
        _mustReconnect |= _inputCheckFailCount >= InputCheckFailCountNumsToReconnect;
        if (feedback == Success)
            return;

        var line = feedback switch
        {
            SendFailed => "[FrameCheck][{0}]Check Frame Input Send Failed! Msg = {1}",
            ReceiveFailed => "[FrameCheck][{0}]Check Frame from Server Receive Failed! Msg = {1}",
            EVxInputFeedbackType.Timeout => "[FrameCheck][{0}]Check Frame from Server Timeout! Msg = {1}",
            ReceivedButTimeout => "[FrameCheck][{0}]Check Frame Input ReceivedButTimeout! Msg = {1}",
            ReceiveExtraMsg => "[FrameCheck][{0}]Check Frame Input ReceiveExtraMsg! Msg = {1}",
            _ => throw new ArgumentOutOfRangeException(nameof(feedback), feedback, null),
        };
        FightLog.LogFight(
            hasArrived ? LogLevel.Info : LogLevel.Error,
            string.Format(CultureInfo.InvariantCulture, line, _world.CurFrame, input));
        if (!hasArrived && feedback != ReceiveExtraMsg)
            OnInputCheckFail.SafeInvoke(input);
    }

    // Not from within the check: a re-login in the middle of a frame would lose the rest of that frame's inputs.
    private void ReconnectAfterFailedChecks()
    {
        if (!_mustReconnect)
            return;

        _mustReconnect = false;
        _inputCheckFailCount = 0;
        FrameSyncImp?.ReconnectToServer();
    }
}
