/*
 * Steers the fight's panels, input bans, pause and camera for lesson steps. Panel switches store
 * inverted Hide flags on Tutorials, bans go to the fight's control object, and slot arrows go to
 * its preview manager. The private accessors give null when an object is missing, so the ?. chains
 * simply stop. Bans on card and grid slots also require the fight scene, which bans on operations
 * do not.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

// What steps do to the fight's presentation. Outside a fight none of it has any effect.
public static partial class TutorialUtility
{
    public static void SetFightRoundPanelVis(bool visible) => Tutorials.HideFightRoundPanel = !visible;

    public static void SetLordInfoPanelVis(bool visible) => Tutorials.HideLordInfoPanel = !visible;

    public static void SetFightPlayersInfoVis(bool visible)
    {
        Tutorials.HideFightPlayersInfo = !visible;
        // The flag alone would not touch a panel that already exists, so its visibility is set
        // here as well.
        Presentation?.FightMainInterface?.GetPlayersInfo()?.IsVisible = visible;
    }

    public static void CloseCardInfoPanel() => Presentation?.FightMainInterface?.GetFightCardInfoPanel()
        ?.UpdateWidgetArgs(SubWidget_FightCardInfoPanel.ArgsForClose);

    /// <summary>Whether the fight's panel that tells about a tapped card or minion is open.</summary>
    public static bool IsCardInfoPanelShown =>
        Tutorials.IsInFightScene && Presentation?.FightMainInterface?.GetFightCardInfoPanel() is { IsOpen: true };

    private static FightSystemAuthoring? Presentation => FightSystemAuthoring.Instance.OrNull();

    private static FightControlAuthoring? Control => Presentation?.GetControlAuthoring();

    private static FightControlAuthoring? ControlInScene => Tutorials.IsInFightScene ? Control : null;

    /// <summary>Bans an operation and has the widgets that offer it follow.</summary>
    public static void AddForbiddenOp(EControlAuthoringOp op) => Control?.AddForbiddenOp(op);

    public static void RemoveForbiddenOp(EControlAuthoringOp op) => Control?.RemoveForbiddenOp(op);

    /// <summary>
    /// Goes through the declared enum values, so a newly added operation is covered too. Weak bans
    /// are kept apart and need ClearAllWeakForbiddenOp.
    /// </summary>
    public static void ClearAllForbiddenOp() => Array.ForEach(Enum.GetValues<EControlAuthoringOp>(), RemoveForbiddenOp);

    /// <summary>Bans an operation silently: its control stays on the screen and does nothing.</summary>
    public static void AddWeakForbiddenOp(EControlAuthoringOp op) => Control?.AddWeakForbiddenOp(op);

    public static void RemoveWeakForbiddenOp(EControlAuthoringOp op) => Control?.RemoveWeakForbiddenOp(op);

    public static void ClearAllWeakForbiddenOp() =>
        Array.ForEach(Enum.GetValues<EControlAuthoringOp>(), RemoveWeakForbiddenOp);

    public static void AddCardSlotToForbiddenSet(uint cardSlot) => ControlInScene?.AddCardSlotToForbiddenSet(cardSlot);

    public static void ClearCardSlotForbiddenSet() => ControlInScene?.ClearCardSlotForbiddenSet();

    public static void AddGridSlotToForbiddenDragSet(uint gridSlot) =>
        ControlInScene?.AddGridSlotToForbiddenDragSet(gridSlot);

    public static void ClearGridSlotForbiddenDragSet() => ControlInScene?.ClearGridSlotForbiddenDragSet();

    public static void AddGridSlotToForbiddenDropSet(uint gridSlot) =>
        ControlInScene?.AddGridSlotToForbiddenDropSet(gridSlot);

    public static void ClearGridSlotForbiddenDropSet() => ControlInScene?.ClearGridSlotForbiddenDropSet();

    public static void RefreshOneCard(uint cardSlot) => ControlInScene?.ForceRefreshOneCard(cardSlot);

    public static void PauseGame(bool paused)
    {
        if (Tutorials.IsInFightScene)
            FightGameMgr.Instance.OrNull()?.PauseGame(paused);
    }

    public static void ShowTutorialArrow(List<uint> grids) => Presentation?.PreviewMgr.ShowTutorialArrow(grids);

    public static void HideTutorialArrowByIndex(List<uint> grids) =>
        Presentation?.PreviewMgr.HideTutorialArrowByIndex(grids);

    public static void HideTutorialArrow() => Presentation?.PreviewMgr.HideTutorialArrow();

    /// <summary>Pauses the fight while the camera moves in on a slot, and slows it until the camera is back.</summary>
    public static void ZoomInCam(
        float strength, float zoomTime, float holdTime, float recoverTime, float gameScale, Action? onFinished,
        uint slotIndex)
    {
        // Both the camera and the slot's centre must be there before anything is changed.
        // Otherwise the fight is not paused and onFinished is not called.
        if (FightGameMgr.Instance.OrNull() is not { BattleCam.PrepareCam: { } camera }
            || SlotCentre(slotIndex) is not { } target)
            return;

        CloseCardInfoPanel();
        // The pause lasts for the dive and the arrival callback lifts it. With LessonKit's values
        // the dive takes 0.2, then the hold of 0.6 and the return of 0.2 run with the time scale
        // at 0.4.
        PauseGame(true);
        // Not awaited: the method returns while the camera is still moving, so work that must
        // follow the zoom belongs in onFinished.
        new CameraZoom(strength, zoomTime, holdTime, recoverTime, gameScale)
            .Play(camera.SceneObject, target, () => PauseGame(false), onFinished)
            .Forget();
    }

    private static Vector3? SlotCentre(uint slot) =>
        FightWorld.Instance is { } world ? Presentation?.SceneObjMgr.GetSlotCenterPos(world.LocalPlayerId, slot) : null;

    /// <summary>
    /// Falls back to zero because arrows and masks need some point. ZoomInCam asks SlotCentre
    /// instead, where null still tells that there is no slot to look at.
    /// </summary>
    private static Vector2 SlotPoint(uint slot) =>
        SlotCentre(slot) is { } centre ? TutorialSystemV2.GetUiSpacePos(centre) : Vector2.Zero;
}
