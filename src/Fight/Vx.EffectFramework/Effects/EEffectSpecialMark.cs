namespace Vx.EffectFramework;

/// <summary>Marks that make the framework or the fight treat an effect specially.</summary>
public enum EEffectSpecialMark
{
    MinionAttack,
    Aura,
    MinionLvUpCombine,
    BoardingEffect,
    Damage,
    NotCopyEffect,
    IgnoreShield,
    OnlyOneInstance,
    NotAffectedBySleep,
    ReadyTriggerEffect,
    EnergyEffect,
    GroundGridEffect,
    PersistentGroundGridEffect,
    Healing,
}
