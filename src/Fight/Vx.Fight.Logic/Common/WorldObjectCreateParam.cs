namespace Vx.Fight.Logic;

/// <summary>What every world object is told when it is created or taken from the pool.</summary>
public readonly record struct WorldObjectCreateParam(FightWorld World, uint PlayerIndex = 0, bool IsInvisible = false);
