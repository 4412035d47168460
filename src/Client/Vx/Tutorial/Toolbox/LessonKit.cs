using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// What the scripted fight lessons share: their dialog placement, their camera zoom and their board bans.
/// </summary>
public static class LessonKit
{
    private static uint Cells => FightWorld.Instance?.MaxGridNums ?? 9;

    /// <summary>A dialog of a fight: centred, 400 below the middle unless said otherwise.</summary>
    public static StartDialogGroupCfg FightDialog(
        EDialogType type = EDialogType.Info, float y = -400, EDialogPosition position = EDialogPosition.Middle,
        EDialogHeadPosition head = EDialogHeadPosition.Up, ETutorialWidget widget = ETutorialWidget.None) =>
        new(type, position, new(0, y), head, widget);

    /// <summary>The lessons' close look at a slot: the fight slows while the camera holds.</summary>
    public static void Zoom(uint slot, Action onBack) => TutorialUtility.ZoomInCam(30, 0.2f, 0.6f, 0.2f, 0.4f, onBack,
        slot);

    /// <summary>Bans dropping onto every slot of the board but one; none is kept for a negative slot.</summary>
    public static void BanDropsBut(long keep)
    {
        for (uint slot = 0; slot < Cells; slot++)
        {
            if (slot != keep)
                TutorialUtility.AddGridSlotToForbiddenDropSet(slot);
        }
    }

    /// <summary>Bans dragging from every slot of the board but one.</summary>
    public static void BanDragsBut(long keep)
    {
        for (uint slot = 0; slot < Cells; slot++)
        {
            if (slot != keep)
                TutorialUtility.AddGridSlotToForbiddenDragSet(slot);
        }
    }

    /// <summary>
    /// The summed attack of the local player's minions, counted every frame by some steps: the step's own list is
    /// refilled, so that counting allocates nothing. Without a fight it is 0.
    /// </summary>
    public static long TotalAttack(List<FightMinion> minions)
    {
        minions.Clear();
        if (FightWorld.Instance is not { } world)
            return 0;

        world.DataHub.GetMinionsOfPlayer(world.LocalPlayerId, minions);
        long total = 0;
        foreach (var minion in minions)
            total += minion.Attack.UVal;
        return total;
    }

    /// <summary>The first slot other than the given one that holds the minion at that level, else 0.</summary>
    public static uint OtherSlotOf(uint minionId, uint level, uint not) =>
        TutorialUtility.GetGridsOfMinionId(minionId, level).Where(slot => slot != not).DefaultIfEmpty(0u).First();
}
