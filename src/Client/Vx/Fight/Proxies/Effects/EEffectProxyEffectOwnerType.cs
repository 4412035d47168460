namespace Vx.Fight;

/// <summary>The kinds of unit that an effect can play on.</summary>
public enum EEffectProxyEffectOwnerType
{
    Minion,
    Monster,
    Basement,
    Ground,
    Shop,
    Grid,
    Trap,
    NPC,
    Prop,
}
