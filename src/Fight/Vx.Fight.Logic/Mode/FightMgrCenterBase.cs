/*
 * Builds the list of managers for one fight and passes each life-cycle call on to it.
 * OnInitialized registers the common managers first and then lets the subclass append its own
 * through RegisterManagers. Create, init and tick walk that list forwards, while uninit and
 * destroy walk it backwards, so later managers go before those they follow. StartGame sets the
 * fight going and relies on the managers being registered already. The optional getters search the
 * same list, so what a subclass registers decides what they find.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// Holds the managers of a world type and drives them. Their order decides the world's state bit for bit, so it is
/// part of the contract between clients. A getter that may answer null names a feature some world types lack.
/// </summary>
public abstract class FightMgrCenterBase : FightWorldObject
{
    /// <summary>
    /// Holds the managers in registration order, which is also their tick order; moving an entry
    /// changes what later managers see within a tick.
    /// </summary>
    private readonly List<IFightManager> _mgrList = [];

    public abstract FightTurnManagerBase TurnManager { get; }

    public FightMinionSpawnMgr MinionSpawnMgr { get; } = new();

    public FightNPCSpawnMgr NPCSpawnMgr { get; } = new();

    public FightMonsterMovementMgr MonsterMovementMgr { get; } = new();

    public FightPrototypeSpawnMgr PrototypeSpawnMgr { get; } = new();

    public FightWorldSetupMgr WorldSetupMgr { get; } = new();

    public FightMinionSummonMgr MinionSummonMgr { get; } = new();

    public FightMonsterSummonMgr MonsterSummonMgr { get; } = new();

    public FightMinionTransformMgr MinionTransformMgr { get; } = new();

    public FightInputBufferMgr InputBufferMgr { get; } = new();

    /// <summary>
    /// This and MapMgr are built here but are not in the common registration, so each subclass has
    /// to register them to have them initialised and ticked.
    /// </summary>
    public FightTrapMgr TrapMgr { get; } = new();

    public FightMapMgr MapMgr { get; } = new();

    public override void OnInitialized(WorldObjectCreateParam param)
    {
        base.OnInitialized(param);
        // Reads the subclass's managers through abstract members, which works because their
        // property initialisers ran at construction.
        Register(
            TurnManager, GetMonsterSpawnMgr(), MinionSpawnMgr, NPCSpawnMgr, MonsterMovementMgr, PrototypeSpawnMgr,
            GetShopMgr(), GetSettleMgr(), WorldSetupMgr, MinionSummonMgr, MonsterSummonMgr, MinionTransformMgr,
            InputBufferMgr);
        RegisterManagers();
    }

    public void CallOnCreateManagers() => _mgrList.ForEach(manager => manager.OnCreate());

    public void InitManager() => _mgrList.ForEach(manager => manager.OnInit());

    public void TickManager(FP dt)
    {
        // Registering a manager from inside OnTick would change the list under this loop and make
        // it throw.
        foreach (var manager in _mgrList)
            manager.OnTick(dt);
    }

    public void UnInitManager()
    {
        // The static Enumerable.Reverse yields the items backwards and leaves _mgrList as it is;
        // the list's own Reverse would flip the tick order in place.
        foreach (var manager in Enumerable.Reverse(_mgrList))
            manager.OnUnInit();
    }

    public void DestroyManager()
    {
        foreach (var manager in Enumerable.Reverse(_mgrList))
            manager.OnDestroy();
    }

    public void StartGame()
    {
        PrototypeSpawnMgr.SpawnAllPrototypes();
        // Runs after the prototypes are spawned and before the first turn starts, so a subclass
        // can affect that turn here.
        BeforeFirstTurn();
        TurnManager.StartGame();
        // Skipped in worlds that register no behaviour tree manager.
        GetBTreeMgr()?.StartGame();
    }

    public abstract FightMonsterSpawnManagerBase GetMonsterSpawnMgr();

    public abstract FightShopMgrBase GetShopMgr();

    public abstract FightSettleMgrBase GetSettleMgr();

    public FightMinionSpawnMgr GetMinionSpawnMgr() => MinionSpawnMgr;

    public FightNPCSpawnMgr GetNPCSpawnMgr() => NPCSpawnMgr;

    public FightMinionSummonMgr GetMinionSummonMgr() => MinionSummonMgr;

    public FightMonsterSummonMgr GetMonsterSummonMgr() => MonsterSummonMgr;

    public FightMinionTransformMgr GetMinionTransformMgr() => MinionTransformMgr;

    public FightPrototypeSpawnMgr GetPrototypeSpawnMgr() => PrototypeSpawnMgr;

    public FightTrapMgr GetTrapMgr() => TrapMgr;

    public FightMapMgr GetMapMgr() => MapMgr;

    public FightInputBufferMgr GetInputBufferMgr() => InputBufferMgr;

    public FightSessionDialogManager? GetSessionDialogManager() => Find<FightSessionDialogManager>();

    public FightPropMgr? GetPropMgr() => Find<FightPropMgr>();

    public FightPropPoolMgr? GetPropPoolMgr() => Find<FightPropPoolMgr>();

    public FightPropConditionPoolMgr? GetPropConditionPoolMgr() => Find<FightPropConditionPoolMgr>();

    public FightBTreeManager? GetBTreeMgr() => Find<FightBTreeManager>();

    public FightAssistCardMgr? GetAssistCardMgr() => Find<FightAssistCardMgr>();

    public void AddInputMsgToExecuteBuffer(InputMsg msg) => InputBufferMgr.AddInputMsgToExecuteBuffer(msg);

    public void SetPlayerReady(uint playerIndex, bool ready) => TurnManager.SetPlayerReady(playerIndex, ready);

    public void SetPostPrepareEndFlag(uint playerIndex) => TurnManager.SetPostPrepareEndFlag(playerIndex);

    /// <summary>Only Standard worlds have the phase that this ends.</summary>
    public virtual void SetMonsterAbsorbEndFlag(uint playerIndex)
    {
    }

    /// <summary>Registers the managers that follow the thirteen which every world type begins with.</summary>
    protected abstract void RegisterManagers();

    protected virtual void BeforeFirstTurn()
    {
    }

    protected void Register(params ReadOnlySpan<FightWorldObject> managers)
    {
        foreach (var manager in managers)
        {
            // Initialises each manager before the next one is listed, so during its OnInitialized
            // the optional getters can find only managers registered earlier.
            manager.OnInitialized(new WorldObjectCreateParam(World));
            // The cast throws for a world object that does not implement IFightManager.
            _mgrList.Add((IFightManager)manager);
        }
    }

    /// <summary>
    /// Keeps the three prop managers together and in one order for the world types that use them.
    /// </summary>
    protected void RegisterPropManagers() =>
        Register(new FightPropMgr(), new FightPropPoolMgr(), new FightPropConditionPoolMgr());

    /// <summary>
    /// Searches from the end and gives null when no manager of the type is registered.
    /// </summary>
    private T? Find<T>() where T : class, IFightManager => (T?)_mgrList.FindLast(static manager => manager is T);
}
