namespace Vx.Fight.Logic;

/// <summary>How a player stands to the local player.</summary>
public enum EPlayerRelation
{
    None,
    Self,
    Ally,
    Rival,
}
