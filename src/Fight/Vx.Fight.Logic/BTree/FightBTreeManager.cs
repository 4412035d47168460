/*
 * Keeps a fixed pool of tree agents for a world and advances the ones in use each tick.
 * Registering takes a free agent, starts its tree and queues it; unregistering stops the tree at
 * once but only queues the agent's release. The end of the tick applies both queues, so the ticked
 * list never changes while it is being walked. Deciding robots are kept apart, by player index,
 * and come and go immediately. OnInit must run first, as it fills the pool.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>
/// Runs a world's behaviour trees (the level's, and those of monsters and NPCs) and its deciding robots.
/// </summary>
public sealed class FightBTreeManager : FightManagerBase
{
    public const int MaxTrees = 20;

    private readonly List<FightBTreeOwner> _addList = [];
    private readonly List<FightBTreeOwner> _removeList = [];
    /// <summary>
    /// Holds free and used agents alike; Used tells them apart, while FightBTreeOwners has only
    /// those being ticked.
    /// </summary>
    private FightBTreeOwner[] _agents = [];

    public List<FightBTreeOwner> FightBTreeOwners { get; } = [];

    public Dictionary<uint, BTreeDecisionMaker> BTreeRobotDecisionMaker { get; } = [];

    /// <summary>Whether the match mode lets a decision maker take a player over.</summary>
    public bool EnablePlayerRobotExtendBTree { get; private set; }

    public override void OnInit()
    {
        DropAgents();
        // Off the main thread the pool stays empty, and Register turns back before it looks for an
        // agent.
        if (!World.NotRunOnMainThread)
            _agents = [.. Enumerable.Range(0, MaxTrees).Select(_ => new FightBTreeOwner())];
        CheckPlayerRobotEnable();
    }

    /// <summary>
    /// Trees come and go only at the end, so one that is registered in a frame first runs in the next.
    /// </summary>
    public override void OnTick(FP dt)
    {
        // A robot's tick must not register another robot, because adding to the dictionary during
        // this loop makes the enumeration throw.
        foreach (var robot in BTreeRobotDecisionMaker.Values)
            robot.OnTick(dt);
        // Trees may register or unregister others while they advance, since that touches only the
        // two pending lists.
        foreach (var owner in FightBTreeOwners)
            owner.Advance(dt);

        // Additions go in before removals, so a tree registered and unregistered within one frame
        // is added and taken out again. The other way round, its released agent would stay in the
        // ticked list.
        FightBTreeOwners.AddRange(_addList);
        _addList.Clear();
        foreach (var owner in _removeList)
        {
            FightBTreeOwners.Remove(owner);
            owner.SwitchTree(null);
            // Clearing the unit keeps a later Unregister from matching this agent once it is free.
            owner.UnInit();
            owner.Used = false;
        }

        _removeList.Clear();
    }

    public void StartGame()
    {
        if (FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId) is { } level)
            RegisterWorldBTree(World, level.LevelBTreePath);
    }

    public void OnDestroyByAuthoring()
    {
        // Has to precede DropAgents, since Unregister finds its owner in the pool.
        UnregisterWorldBTree(World);
        DropAgents();
    }

    public void CheckPlayerRobotEnable()
    {
        // The flag is written only when both rows are found; otherwise it keeps its value.
        if (FightConfigCenter.MatchModeActivityTable.GetItem(World.FightInfo.MatchModeActivityId) is { } activity
            && FightConfigCenter.MatchModeTable.GetItem(activity.MatchModeId) is { } mode)
        {
            EnablePlayerRobotExtendBTree =
                mode is { EnablePlayerRobotExtendBTree: true, PlayerRobotExtendBTreeID: not 0 }
                && FightConfigCenter.RobotExtendBTreeConfigTable.GetItem(1) != null;
        }
    }

    public void RegisterWorldBTree(FightWorld world, string path)
    {
        if (Register(path, world.WorldEffectUnit, null, out var problem))
            World.Log(LogLevel.Info, $"RegisterWorldBTree Suc. btreePath={path}");
        else if (problem != null)
            World.Log(LogLevel.Error, $"RegisterWorldBTree Failed. {problem}. monsterCfg.btreePath = {path}");
    }

    public void RegisterMonsterBTree(FightMonster monster, VxMonster row)
    {
        var path = row.BTreePath;
        // The monster's effect unit is the key by which UnregisterMonsterBTree finds the tree
        // again.
        if (Register(path, monster.EffectUnit, monster, out var problem))
            World.Log(LogLevel.Debug, $"RegisterMonsterBTree Suc. monsterId={row.Id}");
        else if (problem != null)
            World.Log(LogLevel.Error,
                $"RegisterMonsterBTree Failed. {problem}. monsterId={row.Id}, monsterCfg.BTreePath = {path}");
    }

    public void RegisterNPCBTree(FightNPC npc, FightNPCCfg row)
    {
        if (Register(row.BTreePath, npc.EffectUnit, npc, out var problem))
            World.Log(LogLevel.Debug, $"RegisterNPCBTree Suc. NPCID={row.Id}, btreePath={row.BTreePath}");
        else if (problem != null)
            World.Log(LogLevel.Error, $"RegisterNPCBTree Failed. {problem}. NPCID={row.Id}, btreePath={row.BTreePath}");
    }

    public void UnregisterWorldBTree(FightWorld world)
    {
        if (Unregister(world.WorldEffectUnit))
            World.Log(LogLevel.Info, "UnregisterWorldBTree Suc");
    }

    public void UnregisterMonsterBTree(FightMonster monster)
    {
        if (Unregister(monster.EffectUnit))
            World.Log(LogLevel.Debug, $"UnregisterMonsterBTree Suc. monsterId={monster.MonsterId}");
    }

    public void UnregisterNPCBTree(FightNPC npc)
    {
        if (Unregister(npc.EffectUnit))
            World.Log(LogLevel.Debug, $"UnregisterNPCBTree Suc. npcID={npc.NPCCfgId}");
    }

    public bool HasPlayerRobotExtendBTree(uint playerIndex) => BTreeRobotDecisionMaker.ContainsKey(playerIndex);

    /// <summary>
    /// Does not consult EnablePlayerRobotExtendBTree. A second call for the same player keeps the
    /// existing decision maker and returns false.
    /// </summary>
    public bool RegisterPlayerRobotExtendBTree(uint playerIndex)
    {
        if (HasPlayerRobotExtendBTree(playerIndex))
        {
            World.Log(LogLevel.Info,
                $"RegisterPlayerRobotExtendBTree Failed. Already Registered, PlayerIndex = {playerIndex}");
            return false;
        }

        var robot = new BTreeDecisionMaker();
        robot.Init(World, playerIndex);
        BTreeRobotDecisionMaker.Add(playerIndex, robot);
        World.Log(LogLevel.Info, $"RegisterPlayerRobotExtendBTree Suc. PlayerIndex = {playerIndex}");

        // Guarded, as the world's other events are: a handler that throws is logged as an error rather than breaking
        // off this world's frame halfway, the decision maker stored, while the peers' worlds go on.
        EventsCenter.OnConvertPlayerToBTree.SafeInvoke(playerIndex, true);
        return true;
    }

    /// <summary>
    /// The log line and the event follow even when the player had no decision maker.
    /// </summary>
    public void UnregisterPlayerRobotExtendBTree(uint playerIndex)
    {
        if (BTreeRobotDecisionMaker.Remove(playerIndex, out var robot))
            robot.UnInit();
        World.Log(LogLevel.Info, $"UnregisterPlayerRobotExtendBTree PlayerIndex = {playerIndex}");
        EventsCenter.OnConvertPlayerToBTree.SafeInvoke(playerIndex, false);
    }

    /// <summary>False without a problem when no tree is asked for, or this world runs none.</summary>
    private bool Register(string path, EffectUnit unit, FightWorldEntity? entity, out string? problem)
    {
        problem = null;
        if (World.NotRunOnMainThread || string.IsNullOrWhiteSpace(path))
            return false;

        var framework = World.GameEffectFramework;
        if (!framework.BTreeAssetProvider.GetBTreeAsset(path, out var asset) || asset is not BehaviourTree tree)
        {
            problem = "btreeAsset not found";
            return false;
        }

        // An agent unregistered in this frame still counts as used until the tick ends. With all
        // 20 taken, a 21st tree is refused.
        if (Array.Find(_agents, agent => !agent.Used) is not { } owner)
        {
            problem = "btreeAgentGOPool used up";
            return false;
        }

        owner.Used = true;
        owner.SwitchTree(tree);
        // World, unit and entity are set before StartTree, so whatever the start runs can already
        // reach them.
        owner.Init(World, unit);
        owner.BindFightWorldEntity(entity);
        // A level tree has no entity and so asks for the random stream of index 0.
        owner.StartTree(new TreeRandom(framework.GetRandom(entity?.PlayerIndex ?? 0)));
        _addList.Add(owner);
        return true;
    }

    // Searches all agents, not only the ticked ones: a tree registered in this very frame must stop too.
    private bool Unregister(EffectUnit unit)
    {
        var found = false;
        foreach (var owner in _agents)
        {
            // An agent awaiting release still has its unit, so this check keeps it from being
            // stopped and queued twice. The loop goes on after a match because one unit may have
            // several trees.
            if (owner.EffectUnit != unit || _removeList.Contains(owner))
                continue;

            owner.StopTree(success: true);
            _removeList.Add(owner);
            found = true;
        }

        return found;
    }

    /// <summary>
    /// Leaves no agents at all, so Register fails until OnInit builds a new pool.
    /// </summary>
    private void DropAgents()
    {
        FightBTreeOwners.Clear();
        _addList.Clear();
        _removeList.Clear();
        _agents = [];
    }

    /// <summary>
    /// Lets a tree draw from the fight framework's random stream instead of a generator of its own.
    /// </summary>
    private sealed class TreeRandom(FpRandom stream) : ITreeRandom
    {
        public int Next(int min, int max) => stream.Next(min, max);
    }
}
