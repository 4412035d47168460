using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// What the scripted fight lessons share: their dialog placement, their camera zoom and their minions.
/// </summary>
public static class LessonKit
{
    /// <summary>A dialog of a fight: centred, 400 below the middle unless said otherwise.</summary>
    public static StartDialogGroupCfg FightDialog(
        EDialogType type = EDialogType.Info, float y = -400, EDialogPosition position = EDialogPosition.Middle,
        EDialogHeadPosition head = EDialogHeadPosition.Up, ETutorialWidget widget = ETutorialWidget.None) =>
        new(type, position, new(0, y), head, widget);

    /// <summary>The lessons' close look at a slot: the fight slows while the camera holds.</summary>
    public static void Zoom(uint slot, Action onBack) => TutorialUtility.ZoomInCam(30, 0.2f, 0.6f, 0.2f, 0.4f, onBack,
        slot);

    /// <summary>The first slot other than the given one that holds the minion at that level, else 0.</summary>
    public static uint OtherSlotOf(uint minionId, uint level, uint not) =>
        TutorialUtility.GetGridsOfMinionId(minionId, level).Where(slot => slot != not).DefaultIfEmpty(0u).First();
}
