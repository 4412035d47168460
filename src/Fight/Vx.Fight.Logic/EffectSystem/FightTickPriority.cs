namespace Vx.Fight.Logic;

/// <summary>Where each kind of unit runs within a frame: higher values run first.</summary>
public enum FightTickPriority : uint
{
    Basement = 0,
    NPC = 50000,
    Shop = 100000,
    Card = 200000,
    Monster = 300000,
    Trap = 400000,
    Grid = 500000,
    Minion = 500001,
    MinionPrototype = 600000,
    MagicPool = 700000,
    Prop = 800000,
}
