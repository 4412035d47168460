using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>What the steps inside the prop garden share.</summary>
internal static class GardenLesson
{
    public const ETutorialWidget Slot = ETutorialWidget.ProGardenPanel_Item;

    private const int Slots = 9;

    /// <summary>Whether no plot holds goods, as a garden not yet known counts.</summary>
    public static bool IsEmpty =>
        Enumerable.Range(0, Slots).All(slot => PropGardenSystem.Instance.CheckEmptyGridByIndex(slot));

    /// <summary>
    /// Whether the player knows the garden already: it holds goods, or it has sprouted before and been cleared since,
    /// when a sprout no longer lays out the lesson's board.
    /// </summary>
    public static bool IsKnown => !IsEmpty || PropGardenSystem.Instance.ScsGarden?.firstSpouted == true;

    public static bool Holds(int slot, uint goods) => PropGardenSystem.Instance.CheckGridByIndex(slot, goods);

    public static StartDialogGroupCfg BelowSlot(EDialogType type, string slot, float y) =>
        LobbyLesson.Near(type, EDialogPosition.WidgetDown, 0, y, Slot, slot);

    /// <summary>Opens two slots to touch and moves a hand from the one to be dragged to the other.</summary>
    public static void ShowDrag(string from, string onto, Vector2 fromOffset, Vector2 ontoOffset)
    {
        TutorialUtility.ShowBlackMaskTwoHighlightsForWidget(Slot, Slot, default, default, from, onto);
        TutorialUtility.ShowClickArrowFromWidgetToWidget(
            Slot, Slot, ClickDirection.TopLeft, fromOffset, ontoOffset, from, onto);
    }
}
