namespace Vx.EffectFramework;

/// <summary>An effect's write. An override first undoes every temporary change of the attribute.</summary>
public record struct SetAttributeValParam(
    UnitAttribute? Attribute,
    FP NewVal,
    GameEffect? ChangedByEffect,
    bool IsTemporary = false,
    bool IsOverriden = false,
    bool Silent = false);

/// <summary>The undoing of an effect's temporary change.</summary>
public record struct RollbackAttributeValParam(
    UnitAttribute? Attribute, FP NewVal, GameEffect ChangedByEffect, bool Silent = false);
