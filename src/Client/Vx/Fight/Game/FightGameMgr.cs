/*
 * Owns the lockstep manager and the scene's state machine, and drives the world held by
 * FightSystem from frame to frame. OnCreated wires these to the session; Update then ticks the
 * frame sync at once, but the lockstep itself only after _hasStarted is set, which StartWorld
 * does. For a revenge, OnFightStartNotified rebuilds the connection and lets a coroutine ask for
 * the start, while StartRevenge resets the world and starts it again. Messages to the view go
 * through the View property and are dropped while there is none. OnDestroyed takes back the
 * subscriptions held by the session and the protocol manager.
 */
using System.Collections;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The root of the fight scene: starts the world and lets the lockstep advance it once a frame.</summary>
public sealed partial class FightGameMgr : Component, IFightGame
{
    /// <summary>
    /// Gates Update: until it is true the lockstep isn't ticked, OnGameTick isn't raised and the
    /// rival's connection isn't read.
    /// </summary>
    private bool _hasStarted;
    private TutorialForwarder? _tutorialForwarder;

    /// <summary>Null outside the fight scene; test with <c>IsAlive</c> where that can be.</summary>
    public static FightGameMgr Instance { get; private set; } = null!;

    public FightGameEvent GameEvent { get; } = new();

    public VxLockStepMgr LockStepMgr { get; private set; } = null!;

    public FightGameFsm Fsm { get; private set; } = null!;

    public bool IsRevenge { get; set; }

    public FightWorld World => FightSystem.Instance.World;

    public FightLockstepInfo LockstepInfo => FightSystem.Instance.LockstepInfo;

    public LockstepFsm LockstepFsm => LockStepMgr.Fsm;

    public float GetGameTimeScale => Time.TimeScale;

    public int TotalOpDuration => View?.TotalOpDuration ?? 0;

    public int MaxTurnOpDuration => View?.MaxTurnOpDuration ?? 0;

    /// <summary>
    /// Looked up at each use and null when there is no live view, which is why callers chain with
    /// ?. and the durations fall back to 0.
    /// </summary>
    private static FightSystemAuthoring? View => FightSystemAuthoring.Instance.OrNull();

    public void SetGameTimeScale(float scale) => Time.TimeScale = scale;

    public void ResetLogicTimeScale() => World.TickDispatcher.ResetLogicTickSpeed();

    public bool HasStartGame() => _hasStarted;

    public void SetHasStartGame(bool hasStarted) => _hasStarted = hasStarted;

    public void PauseGame(bool toPause) => World.PauseWorld(toPause);

    public void QuitFight() => GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.QuitFight);

    /// <summary>The relay may repeat its start record; only the first counts.</summary>
    public void StartGame(uint startFrameId)
    {
        if (World.WorldState == EFightWorldState.Idle)
            LocalStartGame(startFrameId);
    }

    public void LocalStartGame(uint startFrameId)
    {
        StartWorld(startFrameId);
        if (World.FightInfo.WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation)
            World.AISystem.Start();
    }

    public void StartRevenge(uint startFrameId)
    {
        // Both flags are set before the world's state is looked at, so they also hold on the short
        // path through StartGame.
        IsRevenge = true;
        FightSystem.Instance.FightInfo.IsInRevenge = true;
        if (World.WorldState == EFightWorldState.Idle)
        {
            StartGame(startFrameId);
            return;
        }

        // A world past Idle has to be reset before it starts again; StartGame would ignore the
        // request, as it accepts only an idle world.
        FightSystem.Instance.Fsm.OnEvent(EFightStateEvent.StartRevenge);
        World.ResetWorld();
        ResetLogicTimeScale();
        GameEvent.OnResetGame?.Invoke();
        StartWorld(startFrameId);
        World.AISystem.Start();
        View?.AudioMgr.StopFightEndAudio();
        View?.AudioMgr.PlayFightStartAudio();
    }

    protected override void OnCreated()
    {
        var session = FightSystem.Instance;
        Instance = this;
        session.Game = this;
        GameEvent.OnTimelineEnd += OnTimelineEnd;

        LockStepMgr = new VxLockStepMgr(this);
        LockStepMgr.OnInputCheckFail += input => View?.AuthoringEvent.OnInputCheckFail?.Invoke(input);
        LockStepMgr.OnLockStepReLogin += () => View?.AuthoringEvent.OnLockStepReLogin?.Invoke();
        session.OnConfirmRevenge += ForwardRevengeConfirmation;
        session.OnRevengeReqFail += ForwardRevengeFailure;
        // A lockstep that fails to initialise is reported to the session as a network kick; the
        // rest of the setup still follows, so Fsm is created in both cases.
        if (!LockStepMgr.Init(session.FightInfo.IsOffline()))
            session.Fsm.OnEvent(EFightStateEvent.NetworkKick);

        Fsm = new FightGameFsm(this);
        Fsm.Start(EFightGameState.Idle);
        Fsm.OnTranslateStateEvent += (from, to) =>
            FightLog.LogFight(LogLevel.Info, $"GameFsmStateChange[{World.CurFrame}]:[{from}]->[{to}]");

        if (World.FightInfo.IsTutorialFight || World.FightInfo.TrialCfgId != 0)
            _tutorialForwarder = new TutorialForwarder(World);
        ProtoManager.Instance.RegisterNtf<MSGNtfFightStart>(this, OnFightStartNotified);
    }

    protected override void Update()
    {
        LockStepMgr.TickFrameSync();
        if (!_hasStarted)
            return;

        LockStepMgr.Tick(Time.DeltaTime);
        GameEvent.OnGameTick?.Invoke(Time.DeltaTime);
        World.DataHub.GetRivalPlayerIndex(World.LocalPlayerId, out var rival);
        // Without a frame sync the rival counts as online.
        World.RivalOffline = LockStepMgr.FrameSyncImp?.IsPlayerOffline(rival) ?? false;
    }

    protected override void OnDestroyed()
    {
        LockStepMgr.UnInit();
        Fsm.Dispose();
        Instance = null!;
        _tutorialForwarder?.Dispose();

        // The scene may be left in the middle of the closing slow motion.
        Time.TimeScale = 1;
        // When the application quits, the shared managers below are left alone; the steps above
        // run in both cases.
        if (Application.IsQuitting)
            return;

        var session = FightSystem.Instance;
        session.Game = null;
        session.OnConfirmRevenge -= ForwardRevengeConfirmation;
        session.OnRevengeReqFail -= ForwardRevengeFailure;
        ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.Revenge);
    }

    private static void ForwardRevengeConfirmation() => View?.AuthoringEvent.OnConfirmRevenge?.Invoke();

    private static void ForwardRevengeFailure() => View?.AuthoringEvent.OnRevengeReqFail?.Invoke();

    private void StartWorld(uint startFrameId)
    {
        World.WorldStartFrameId = startFrameId;
        World.StartWorld();
        _hasStarted = true;
    }

    private void OnFightStartNotified(MSGNtfFightStart notify)
    {
        // Lifted for both kinds of start; only a revenge goes on to rebuild the connection.
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.Revenge);
        if (!notify.is_revenge)
            return;

        IsRevenge = true;
        LockStepMgr.ReconstructKcpUdp();
        LockstepFsm.OnEvent(ELockstepEvent.ReconnectToServer);
        StartCoroutine(AskForRevengeStart());
    }

    private IEnumerator AskForRevengeStart()
    {
        // Waits while either condition fails. A missing frame sync fails the pattern too, so the
        // loop ends only with one present; in LockstepCatchup with ServerCatchUpFlag still true,
        // for example, it yields another frame.
        while (LockstepFsm.GetCurrentState() != ELockstepState.LockstepCatchup
            || LockStepMgr.FrameSyncImp is not { ServerCatchUpFlag: false })
        {
            yield return null;
        }

        LockstepFsm.OnEvent(ELockstepEvent.LockStepCatchUpEnd);
        LockStepMgr.FrameSyncImp.PushFrame(new InputMsg(0, EInputMsgType.StartGame));
    }
}
