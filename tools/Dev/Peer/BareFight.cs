/*
 * Runs a prepared fight without its scene and lets a simulated player act in it. The constructor
 * readies the world, the lockstep manager and, where the options ask for it, a bad link, then
 * registers with the session and reports the scene as loaded. After that the owner calls Tick
 * repeatedly: it drives frame sync, then the game itself once one of the start methods has run,
 * and settles the fight when the world ends. OnServerFrame feeds in the moves and the planned
 * disturbances.
 */
using System.Net;
using Common;
using Engine;
using Orn.Core;
using Orn.Math;
using protocol;
using Vx.Common;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;
using Vx.Lobby;
using Vx.Network;

namespace Dev;

/// <summary>
/// Stands where the fight scene would: it runs the prepared fight, and a simulated player makes the moves.
/// </summary>
internal sealed class BareFight : IFightGame, IDisposable
{
    private const string SceneName = "BareFight";

    private readonly FightSystem _session = FightSystem.Instance;
    private readonly PeerOptions _options;
    private readonly BadLink? _link;
    private SimulatedPlayer? _player;
    private bool _hasStarted;
    /// <summary>
    /// Set when a revenge is announced, and cleared by Tick once the reconnected client has caught
    /// up.
    /// </summary>
    private bool _awaitsRevenge;

    public BareFight(PeerOptions options)
    {
        _options = options;
        World = _session.World;
        LockstepInfo = _session.LockstepInfo;
        // An offline fight has no relay to stand in front of, so it gets no link whatever the
        // options say.
        if (!World.FightInfo.IsOffline() && (options.Loss > 0 || options.Delay > TimeSpan.Zero || options.CutFrame > 0))
        {
            _link = new BadLink(IPEndPoint.Parse(LockstepInfo.LockStepSvr), options);
            // Replaced before the lockstep manager is made, because that is given this object and
            // the address must by then be the link's.
            LockstepInfo = LockstepInfo with { LockStepSvr = _link.Address };
        }

        var level = FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId)!;
        // The map is loaded and registered by hand, ahead of InitWorld, as no fight scene is there
        // to do it.
        FightLogicAssetLoadMgr.Instance.AddMapCfgAsset(
            level.LevelCfgId, AssetLoadManager.Instance.LoadAssetSync<FightMapCfg>(level.MapConfig)!);
        World.InitWorld();
        World.TickDispatcher.OnDispatchServerTick += OnServerFrame;
        LockStepMgr = new VxLockStepMgr(this);
        LockStepMgr.Init(World.FightInfo.IsOffline());
        LockStepMgr.Fsm.RegisterStateCallback(
            ELockstepState.LockstepReconnect, FsmStateCallbackType.Enter, () => Reconnects++);
        ProtoManager.Instance.RegisterNtf<MSGNtfFightStart>(this, OnRevengeAnnounced);
        // The session must know its game before it hears that the scene is loaded.
        _session.Game = this;
        _session.Fsm.OnEvent(EFightStateEvent.CompleteFightSceneLoad);
    }

    public FightWorld World { get; }

    public FightLockstepInfo LockstepInfo { get; }

    public VxLockStepMgr LockStepMgr { get; }

    public bool IsRevenge { get; set; }

    public int TotalOpDuration => 0;

    public int MaxTurnOpDuration => 0;

    public int Reconnects { get; private set; }

    /// <summary>The settlement of the game that has ended; null while one is played.</summary>
    public Task? Settlement { get; private set; }

    /// <summary>Server frames since the game's start.</summary>
    public int Frames => World.TickDispatcher.ServerFrame - (int)World.WorldStartFrameId;

    /// <summary>Makes every level take place in an empty scene.</summary>
    public static void ReplaceScenes()
    {
        // The empty scene is provided as an asset and entered in the scene table before the levels
        // are pointed at its name.
        const string address = $"{SceneName}.scene";
        Assets.Provide(address, "{}"u8.ToArray());
        SceneLoadManager.SceneConfigTable.Get()!.SceneConfigs.Add(
            new SceneConfig { SceneName = SceneName, SceneType = SceneType.Fight, SceneAsset = address });
        foreach (var level in FightSystem.LevelConfigTable.Rows)
            level.SceneName = SceneName;
    }

    public bool HasStartGame() => _hasStarted;

    public void StartGame(uint startFrameId)
    {
        // A start that arrives while the world is already running is ignored, so a repeated one
        // does not restart the game.
        if (World.WorldState == EFightWorldState.Idle)
            LocalStartGame(startFrameId);
    }

    /// <summary>
    /// Begins a game at the given frame, for a first fight and a revenge alike. The player of the
    /// game before is disposed of first, so that two never act in one world.
    /// </summary>
    public void LocalStartGame(uint startFrameId)
    {
        _player?.Dispose();
        _player = new SimulatedPlayer(World, World.LocalPlayerId) { IsIdle = _options.IsIdle };
        // Frames counts from this value, so it is set before the world starts: with a start at 40,
        // server frame 100 is frame 60 of the game.
        World.WorldStartFrameId = startFrameId;
        World.StartWorld();
        World.AISystem.Start();
        World.AuthoringGameStart();
        _hasStarted = true;
        Settlement = null;
    }

    public void StartRevenge(uint startFrameId)
    {
        World.FightInfo.IsInRevenge = true;
        // An idle world has nothing to clear. Any other is told of the revenge through the session
        // and reset before it is started again.
        if (World.WorldState != EFightWorldState.Idle)
        {
            _session.Fsm.OnEvent(EFightStateEvent.StartRevenge);
            World.ResetWorld();
            World.TickDispatcher.ResetLogicTickSpeed();
        }

        LocalStartGame(startFrameId);
    }

    /// <summary>
    /// Frame sync is ticked even when no game has started, since a revenge waits on its catch-up
    /// while _hasStarted is false.
    /// </summary>
    public void Tick()
    {
        LockStepMgr.TickFrameSync();
        // Waits until the client is in catch-up and the server's own flag has dropped. The wait is
        // cleared first so that this runs once; then catch-up is ended, and after that the start
        // is requested.
        if (_awaitsRevenge && LockStepMgr is { IsInCatchUp: true, FrameSyncImp.ServerCatchUpFlag: false })
        {
            _awaitsRevenge = false;
            LockStepMgr.Fsm.OnEvent(ELockstepEvent.LockStepCatchUpEnd);
            LockStepMgr.LockStepInput(new InputMsg(0, EInputMsgType.StartGame));
        }

        if (!_hasStarted)
            return;

        LockStepMgr.Tick(Time.DeltaTime);
        if (World.WorldState == EFightWorldState.End)
        {
            // Makes later ticks return early, so an ended game is settled only once.
            _hasStarted = false;
            Settlement = _session.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_NORMAL);
        }
    }

    /// <summary>
    /// Takes this object out of the notifications and the session before the lockstep manager is
    /// shut down. The link goes last, so that it is still there while the manager closes.
    /// </summary>
    public void Dispose()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);
        _session.Game = null;
        _player?.Dispose();
        LockStepMgr.UnInit();
        _link?.Dispose();
    }

    private void OnRevengeAnnounced(MSGNtfFightStart notify)
    {
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.Revenge);
        // IsRevenge stays set for the rest of the fight, whereas _awaitsRevenge lasts only until
        // Tick has asked for the start.
        IsRevenge = _awaitsRevenge = true;
        // The connection is rebuilt before the state machine is told to reconnect, so that the
        // reconnect uses the new one.
        LockStepMgr.ReconstructKcpUdp();
        LockStepMgr.Fsm.OnEvent(ELockstepEvent.ReconnectToServer);
    }

    /// <summary>
    /// Runs on each server tick, the link and tampering first and then the player. A signal goes
    /// before a move, and NextMove is asked only when no signal is due.
    /// </summary>
    private void OnServerFrame()
    {
        // Without a link, as in an offline fight, there is nothing to cut.
        if (Frames == _options.CutFrame)
            _link?.Cut(_options.Outage);
        // Takes one point off the local basement's health outside the rules of the fight, so this
        // client's world departs from one computed from the commands alone.
        if (Frames == _options.TamperFrame && World.DataHub.GetBasementOfPlayer(World.LocalPlayerId) is { } basement)
            UnitAttributeFunctionLibrary.ForceAttributeVal(basement.HpAttribute, basement.HpAttribute.Val - FP.One);

        // Moves in a past that is being replayed are dropped.
        if ((_player?.NextSignal() ?? _player?.NextMove()) is { } move
            && LockStepMgr.Fsm.GetCurrentState() is ELockstepState.LockstepPlay or ELockstepState.LocalPlay)
            LockStepMgr.AddInputMsgToInputBuff(move with { TimeStamp = FightUtility.CurTimeStamp });
    }
}
