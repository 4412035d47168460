using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A bare anchor at a trap's place on its lane, for effects and tutorials to aim at.</summary>
public sealed class FightTrapProxy : PooledEntityProxy
{
    public FightTrap? Trap => Owner as FightTrap;
}
