/*
 * Drives the world's server frames, either behind the relay or by the local clock. Online, a tick
 * runs frames until the world reaches the manager's LatestPopStepId or the budget for that engine
 * frame is spent; in other modes, elapsed time is cut into fixed steps. Dispatched frames come
 * back through OnDispatchServerTick to SyncHash, which Init subscribes and UnInit removes, so the
 * two calls must be paired.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Decides how many server frames the world runs in each engine frame, and hashes it online.</summary>
public sealed class VxLogicTickDispatcher(IFightGame game, VxLockStepMgr manager)
{
    private readonly FightWorld _world = game.World;
    private float _accumulatedTime;

    public uint DispatchSpeed { get; private set; } = LockStepConstant.LockStepSyncSpeed;

    public ELogicTickDispatcherMode Mode { get; private set; }

    /// <summary>Server frames for each step of the local clock; 0 pauses.</summary>
    public uint OfflineServerTickMultiplier { get; private set; } = 1;

    public bool IsLockStepMode => Mode == ELogicTickDispatcherMode.Online;

    private int ServerFrame => _world.TickDispatcher.ServerFrame;

    public static bool NeedSyncHash(EFightWorldType type) =>
        type is EFightWorldType.Standard or EFightWorldType.Cooperation;

    public void Init()
    {
        DispatchSpeed = LockStepConstant.LockStepSyncSpeed;
        OfflineServerTickMultiplier = 1;
        _world.TickDispatcher.OnDispatchServerTick += SyncHash;
    }

    public void UnInit() => _world.TickDispatcher.OnDispatchServerTick -= SyncHash;

    public void SetMode(ELogicTickDispatcherMode mode) => Mode = mode;

    public void SetIsCatchUp(bool isCatchUp) =>
        DispatchSpeed = isCatchUp ? LockStepConstant.LockStepCatchUpSpeed : LockStepConstant.LockStepSyncSpeed;

    public void SetOfflineServerTickMultiplier(uint scale)
    {
        // Compared before the assignment, since afterwards the two would be equal. Listeners hear
        // of real changes, while the log records repeats too.
        var hasChanged = scale != OfflineServerTickMultiplier;
        OfflineServerTickMultiplier = scale;
        _world.Log(LogLevel.Info, $"Set offline server tick multiplier : {scale}");
        if (hasChanged)
            _world.EventsCenter.OnOfflineServerTickMultiplierChanged.SafeInvoke(scale);
    }

    public uint GetMaxLogicTickPerTick() => Mode switch
    {
        ELogicTickDispatcherMode.Verify => LockStepConstant.LockStepVerifyModeSpeed,
        ELogicTickDispatcherMode.Online => DispatchSpeed,
        _ => LockStepConstant.LockStepSyncSpeed,
    };

    public void Tick(float dt)
    {
        if (IsLockStepMode)
            FollowRelay();
        else
            FollowClock(dt);
    }

    private void FollowRelay()
    {
        // What the budget leaves over waits for the next engine frame: with the world at 10, a
        // limit of 14 and a budget of 3, one frame remains for the next tick.
        for (var run = 0; run < GetMaxLogicTickPerTick() && ServerFrame < manager.LatestPopStepId; run++)
            _world.TickDispatcher.DispatchServerFrame();

        // Catching up ends when the relay has cleared its flag and the world stands exactly on the
        // last synced frame; either alone is too early.
        if (manager is { IsInCatchUp: true, FrameSyncImp: { ServerCatchUpFlag: false } sync }
            && ServerFrame == sync.LastSyncFrameId)
            manager.Fsm.OnEvent(ELockstepEvent.LockStepCatchUpEnd);
    }

    private void FollowClock(float dt)
    {
        _accumulatedTime += dt;
        // The remainder is kept, so no time is lost between ticks: with a step of 0.05, a total of
        // 0.12 runs two steps and leaves 0.02. A multiplier of 0 still uses up the time, so
        // resuming brings no burst of frames.
        while (_accumulatedTime >= LockStepConstant.LockStepLogicFrameTime)
        {
            _accumulatedTime -= LockStepConstant.LockStepLogicFrameTime;
            for (var run = 0; run < OfflineServerTickMultiplier; run++)
                _world.TickDispatcher.DispatchServerFrame();
        }
    }

    private void SyncHash()
    {
        // Tested before hashing, so that the hash is generated on interval frames alone.
        if (!IsLockStepMode
            || manager.FrameSyncImp is not { } sync
            || game.IsRevenge
            || !NeedSyncHash(_world.FightInfo.WorldType)
            || ServerFrame % LockStepConstant.FrameSyncHashInterval != 0)
            return;

        var frame = (uint)ServerFrame;
        var hash = _world.GenerateWorldHash();
        // While catching up, the hash is not sent but still goes to ProcessSyncHash. The ushort
        // holds the low 16 bits, so frame 65546 becomes 10 there; FrameId carries the full number.
        if (!manager.IsInCatchUp)
            sync.PushFrame(new InputMsg(0, EInputMsgType.SyncHash, (ushort)frame, hash) { FrameId = frame });
        sync.ProcessSyncHash(_world.LocalPlayerId, frame, hash);
    }
}
