using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>What the steps of the trial lessons share.</summary>
internal static class TrialLesson
{
    /// <summary>An index that no trial lesson has: starting it ends the lesson.</summary>
    public const int End = 999;

    /// <summary>Every dialog of the trial lessons stands in the middle, a little above the shop.</summary>
    public static readonly StartDialogGroupCfg Look =
        new(EDialogType.Info, EDialogPosition.Middle, new(0, -200), EDialogHeadPosition.Up);

    /// <summary>
    /// Whether the shop is open, which a mask over it or the board needs: a trial's shop clock runs on through a lesson.
    /// Outside a fight the steps run as in a shop.
    /// </summary>
    public static bool InShop => FightWorld.Instance?.DataHub.TurnState is null or TurnState.Prepare;

    /// <summary>Whether a change of the turn's state opens the shop (true), closes it (false), or neither (null).</summary>
    public static bool? ShopChange(TurnState previous, TurnState next) =>
        next == TurnState.Prepare ? true : previous == TurnState.Prepare ? false : null;
}
