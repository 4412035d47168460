namespace Vx.EffectFramework;

/// <summary>A merge that waits until the minion to be absorbed is no longer in use.</summary>
public sealed class LevelUpMinionRequest
{
    public required EffectUnit SrcUnit { get; init; }
    public required EffectUnit TargetUnit { get; init; }
    public FP ProtectTimeLeft { get; set; }
    public Action? Callback { get; init; }
}
