/*
 * Carries the plain values with which an NPC is placed, with no checks of its own; references that
 * the caller leaves unset are null.
 */
namespace Vx.Fight.Logic;

/// <summary>Describes an NPC to be placed.</summary>
public record struct NPCSpawnParam
{
    public uint NPCCfgId { get; set; }
    public uint GridSlot { get; set; }
    public uint Lv { get; set; }
    public List<ExtraSkillInfo>? NPCEffects { get; set; }
    public EffectUnit? Src { get; set; }
    public EffectUnit? Origin { get; set; }
    public uint CounterTriggerVal_A { get; set; }
    public uint CounterTriggerVal_B { get; set; }
    public uint CounterTriggerVal_C { get; set; }
}
