namespace Vx.Fight.Logic;

/// <summary>The turns of a level, as configured one by one; the campaign and co-operative fights share them.</summary>
public abstract class FightTurnManagerLevel : FightTurnManagerBase
{
    public const string LEVEL_EVENT_FightLevelDecorationStart = "FightLevelDecorationStart";

    private const float DefaultTranslateToPrepareDuration = 0.1f;

    public uint MaxTurn { get; private set; }

    /// <summary>The strongest kind of monster in this turn.</summary>
    public E_MONSTER_TYPE MaxMonsterType { get; private set; }

    /// <summary>The strongest kind of monster in any turn.</summary>
    public E_MONSTER_TYPE LevelMaxMonsterType { get; private set; }

    /// <summary>The turn whose row is in force, which is turn 1 before the fight has started.</summary>
    protected uint ConfiguredTurn { get; private set; } = 1;

    protected uint TurnCfgId { get; private set; }

    public override FP GetPreparePhaseDuration() => TurnOf(ConfiguredTurn)?.PrepareDuration ?? 0;

    public FP GetTranslateToPreparePhaseDuration() =>
        TurnOf(ConfiguredTurn)?.TranslateToPrepareDuration is { } duration and not 0
            ? duration
            : DefaultTranslateToPrepareDuration;

    public override void OnInit()
    {
        TurnCfgId = FightConfigCenter.LevelCfgIdToTurnCfgId(World.FightInfo.LevelConfigId);
        ConfiguredTurn = 1;
        MaxTurn = CountTurns(turn => TurnOf(turn));
        if (MaxTurn == 0)
            throw new InvalidOperationException($"Level {World.FightInfo.LevelConfigId} has no row for its first turn");
        LevelMaxMonsterType = Enumerable.Range(1, (int)MaxTurn).Max(turn => TurnOf((uint)turn)!.Value.MaxMonsterType);
    }

    internal override void OnPreTurn()
    {
        if (CurTurn == 0)
            EventsCenter.OnLevelCustomEvent.SafeInvoke(LEVEL_EVENT_FightLevelDecorationStart);
        base.OnPreTurn();
    }

    protected abstract LevelTurn? TurnOf(uint turn);

    protected override bool SetUpTurn()
    {
        ConfiguredTurn = CurTurn;
        if (TurnOf(CurTurn) is not { } turn)
            return false;

        MaxMonsterType = turn.MaxMonsterType;
        return true;
    }

    /// <summary>What both kinds of turn row say about the course of a turn.</summary>
    protected readonly record struct LevelTurn(
        float PrepareDuration, float TranslateToPrepareDuration, E_MONSTER_TYPE MaxMonsterType);
}
