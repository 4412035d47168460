namespace Vx.Fight.Logic;

/// <summary>An effect that a new entity receives on top of its own skills.</summary>
public record struct ExtraSkillInfo(uint EffectId, FP Signal1 = default, FP Signal2 = default, FP Signal3 = default);
