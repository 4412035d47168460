/*
 * Plays the effects of a monster door, driven by the type of fight. In a standard fight each
 * battle opens the door with a start particle, a loop follows after Delay, and OnGameTick closes
 * it once the turn's monsters are out. In a boss fight a loop matching the boss's phase starts
 * when the ship's door opens and is exchanged at a turn change if the phase has moved on.
 * StartLoop and StopParticle share _loop and its instance id, and callers stop the old loop before
 * they start another.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The door that a player's monsters come out of. It glows while they do.</summary>
public sealed class FightMonsterSpawnerProxy : FightEntityProxy
{
    private FightMonsterSpawner? _monsterSpawner;
    /// <summary>
    /// The loop now playing, or null when there is none. A door still waiting on its timer has none
    /// yet.
    /// </summary>
    private ParticleSystem? _loop;
    private int _particleInstanceId;
    private int _loopTimer;
    /// <summary>
    /// Counts up, not down: the seconds since the door had nothing left to send, compared with
    /// ParticleStopDelay.
    /// </summary>
    private float _timeToStopParticle;
    /// <summary>
    /// The boss phase whose loop was last started, so a turn change can tell whether the phase has
    /// moved on.
    /// </summary>
    private uint _shipParticleLv;

    /// <summary>The seconds between the door's opening particle and its loop.</summary>
    public float Delay { get; set; }

    /// <summary>The seconds by which the loop outlasts the turn's last monster.</summary>
    public float ParticleStopDelay { get; set; } = 1.5f;

    public ParticleSystem? Ps { get; set; }
    public ParticleSystem? PsStart { get; set; }
    public ParticleSystem? PsEnd { get; set; }
    public ParticleSystem? PsRival { get; set; }
    public ParticleSystem? PsRivalStart { get; set; }
    public ParticleSystem? PsRivalEnd { get; set; }
    public ParticleSystem? ShipPsL1 { get; set; }
    public ParticleSystem? ShipPsL2 { get; set; }
    public ParticleSystem? ShipPsL3 { get; set; }
    public ParticleSystem? PveMonsterSpawnFX { get; set; }

    private bool IsNear => ManualSetPlayerIndex == 0;

    // The door on the local player's side is the one that the enemy's monsters use.
    private ETutorialGameObj TutorialName => IsNear ? ETutorialGameObj.EnemyDoor : ETutorialGameObj.SelfDoor;

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        _monsterSpawner = (FightMonsterSpawner)e;
        var (events, hub) = (World.EventsCenter, World.DataHub);
        switch (World.FightInfo.WorldType)
        {
            case EFightWorldType.Standard:
                var game = FightGameMgr.Instance.GameEvent;
                Binding.Add(() => game.OnGameTick += OnGameTick, () => game.OnGameTick -= OnGameTick);
                Binding.Add(
                    () => events.OnTurnStateChange += OnTurnState, () => events.OnTurnStateChange -= OnTurnState);
                // A door bound in mid-battle has missed the change to Battle, so it opens here,
                // provided monsters are still to come.
                if (hub.TurnState == TurnState.Battle && _monsterSpawner.CurTurnNeedSpawnNum != 0)
                    OpenDoor();
                break;
            case EFightWorldType.Boss:
                var view = FightView.Events;
                Binding.Add(() => events.OnTurnChange += OnTurnChange, () => events.OnTurnChange -= OnTurnChange);
                Binding.Add(() => view.PlayShipDoorFx += PlayShipDoorFx, () => view.PlayShipDoorFx -= PlayShipDoorFx);
                // Likewise, the ship's door may have opened before this binding. The comparison
                // relies on the order of the TurnState values.
                if (hub.TurnIndex > 1 || hub.TurnState >= TurnState.Prepare)
                    PlayShipDoorFx();
                break;
        }

        Binding.Add(
            () => events.SpawnMonsterFromSpawnPoint += OnMonsterLeavesDoor,
            () => events.SpawnMonsterFromSpawnPoint -= OnMonsterLeavesDoor);
    }

    public override void OnUnbindEntity(FightWorldEntity e)
    {
        base.OnUnbindEntity(e);
        // Also cancels a pending timer, so no loop can start at a door without a spawner.
        StopParticle();
        _monsterSpawner = null;
    }

    protected override void Start() => TutorialSystemV2.Instance.RegisterSceneObject(TutorialName, SceneObject);

    protected override void OnDestroyed()
    {
        // Clears only the timer; no closing particle is played for an object being destroyed.
        TimerManager.Instance.ClearTimer(_loopTimer);
        TutorialSystemV2.Instance.UnregisterSceneObject(TutorialName);
        base.OnDestroyed();
    }

    private void OnTurnState(TurnState previous, TurnState next)
    {
        if (next == TurnState.Battle)
            OpenDoor();
    }

    private void OpenDoor()
    {
        // The first lesson sends the rival nothing.
        if (World.FightInfo.IsFirstTutorialFight && World.DataHub.TurnIndex == 1 && Owner?.PlayerIndex == 1)
            return;

        // Ends the loop or timer of an earlier opening, as the fields below hold only one of each.
        StopParticle();
        PlayOnce(IsNear ? PsStart : PsRivalStart);
        _loopTimer = TimerManager.Instance.AddTimer(Delay, () => StartLoop(IsNear ? Ps : PsRival));
    }

    /// <summary>
    /// The count grows only while the loop plays and no monster is left to spawn, and otherwise
    /// returns to 0. With the default 1.5 and ticks of 0.5 seconds, the third tick reaches 1.5,
    /// which isn't yet above the limit, and the fourth closes the door.
    /// </summary>
    private void OnGameTick(float dt)
    {
        var isDone = _monsterSpawner is { CurTurnNeedSpawnNum: 0 } && _loop is not null;
        _timeToStopParticle = isDone ? _timeToStopParticle + dt : 0;
        if (_timeToStopParticle > ParticleStopDelay)
            StopParticle();
    }

    private void OnMonsterLeavesDoor(FightMonster monster)
    {
        if (World.FightInfo.WorldType == EFightWorldType.PVE
            && !monster.IsPVEFinalBoss
            && Authoring.ProxyOf<FightMonsterProxy>(monster) is { } proxy)
        {
            PlayOnce(PveMonsterSpawnFX, proxy.SceneObject);
        }

        // Starts the count again, so the delay runs from the departure of this door's last
        // monster.
        if (monster.PlayerIndex == Owner?.PlayerIndex)
            _timeToStopParticle = 0;
    }

    private void OnTurnChange(uint turnId)
    {
        if (World.DataHub is FightDataHubBoss hub && hub.GetBossPhase() != _shipParticleLv)
            PlayShipDoorFx();
    }

    private void PlayShipDoorFx()
    {
        if (World.DataHub is not FightDataHubBoss hub)
            return;

        StopParticle();
        _shipParticleLv = hub.GetBossPhase();
        // Any phase other than 2 or 3 uses the first loop.
        StartLoop(_shipParticleLv switch { 3 => ShipPsL3, 2 => ShipPsL2, _ => ShipPsL1 });
    }

    private void PlayOnce(ParticleSystem? particle, SceneObject? place = null)
    {
        if (particle is not null)
            FightView.Effects.PlayParticleOneShot(
                particle, (place ?? SceneObject).Position, Vector3.One, Quaternion.Identity);
    }

    /// <summary>
    /// A particle that isn't set leaves _loop null, and StopParticle then has nothing to stop.
    /// </summary>
    private void StartLoop(ParticleSystem? particle)
    {
        _loop = particle;
        if (particle is not null)
            _particleInstanceId = FightView.Effects.PlayParticleLoop(particle, SceneObject.Position, Vector3.One);
    }

    private void StopParticle()
    {
        // Comes before the early return, because a door that is still waiting for its loop has a
        // timer but no loop.
        TimerManager.Instance.ClearTimer(_loopTimer);
        if (_loop is null)
            return;

        // Only a standard fight has closing particles; a ship's loop simply stops.
        if (World.FightInfo.WorldType == EFightWorldType.Standard)
            PlayOnce(IsNear ? PsEnd : PsRivalEnd);
        FightView.Effects.StopPlayerParticleLoop(_loop, _particleInstanceId, true);
        _loop = null;
    }
}
