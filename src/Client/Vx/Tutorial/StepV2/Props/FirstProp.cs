using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>The prop that the first fight's prop lesson is about: slot 0 of player index 0.</summary>
internal static class FirstProp
{
    public const uint PropId = 1000021;

    public static FightPropEntity? Prop => FightWorld.Instance?.DataHub.GetPropOfSlot(0, 0);

    public static bool IsUnlocked => FightWorld.Instance is not null && Prop is { State: EFightPropState.Unlocked };

    /// <summary>Used up: gone from its slot, or dead. Without a fight it is neither.</summary>
    public static bool IsUsed => FightWorld.Instance is not null && Prop is null or { State: EFightPropState.Dead };

    public static StartDialogGroupCfg Guide => new(EDialogType.Guide, EDialogPosition.Middle, new(0, -400),
        EDialogHeadPosition.Up);
}
