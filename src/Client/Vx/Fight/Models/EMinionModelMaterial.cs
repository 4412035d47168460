namespace Vx.Fight;

/// <summary>The looks of a minion's model.</summary>
public enum EMinionModelMaterial
{
    Original,
    Transient,
    Soul,
    SelfDestruction,
}
