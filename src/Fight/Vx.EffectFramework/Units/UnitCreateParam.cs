namespace Vx.EffectFramework;

/// <summary>How a new unit becomes ready: at once, after boarding, or when its owner says so.</summary>
public enum EUnitCreateMethod
{
    Auto,
    MinionBoard,
    ManualSetReady,
}

/// <summary>
/// What a unit is created with. Units of higher priority are processed first. The unit's name is the object name, then
/// the name numbers if any, then its ident, joined by underscores.
/// </summary>
public record struct UnitCreateParam(
    uint ProcessPriority,
    string ObjectName,
    EUnitCreateMethod CreateMethod = EUnitCreateMethod.Auto,
    bool HasPosition = false,
    (uint Seat, uint Id)? NameNumbers = null);
