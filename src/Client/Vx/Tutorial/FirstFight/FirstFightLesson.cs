using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>What the steps of the first fight share: the lesson's minion, its looks and the board's restrictions.</summary>
internal static class FirstFightLesson
{
    /// <summary>The minion that the lesson buys, merges and moves.</summary>
    public const uint LessonMinion = 101020;

    /// <summary>The shop card that the lesson buys.</summary>
    public const string MarkedCard = "1";

    public const ClickDirection Arrow = ClickDirection.TopLeft;

    public static readonly Vector2 Cell = new(170, 170);

    public static readonly Vector2 CardMargin = new(30, 30);

    private static uint Cells => FightWorld.Instance?.MaxGridNums ?? 9;

    public static StartDialogGroupCfg Middle(EDialogType type, EDialogHeadPosition head, float y = -400) =>
        new(type, EDialogPosition.Middle, new(0, y), head);

    /// <summary>Nothing may be dropped but on these cells.</summary>
    public static void DropOnlyOn(params uint[] cells)
    {
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        for (uint cell = 0; cell < Cells; cell++)
        {
            if (!cells.Contains(cell))
                TutorialUtility.AddGridSlotToForbiddenDropSet(cell);
        }
    }

    /// <summary>Nothing may be dragged but from these cells.</summary>
    public static void DragOnlyFrom(params uint[] cells)
    {
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        for (uint cell = 0; cell < Cells; cell++)
        {
            if (!cells.Contains(cell))
                TutorialUtility.AddGridSlotToForbiddenDragSet(cell);
        }
    }

    /// <summary>A mask with holes over the marked card and a cell, and an arrow from one to the other.</summary>
    public static void ShowBuyOnto(uint cell)
    {
        TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
            ETutorialWidget.ShopCard, cell, Cell, CardMargin, MarkedCard);
        TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, cell, Arrow, default, MarkedCard);
    }

    /// <summary>A mask with holes over two cells, and an arrow from one to the other.</summary>
    public static void ShowMove(uint from, uint to, bool showFx)
    {
        TutorialUtility.ShowClickArrowFromGridToGrid(from, to, Arrow);
        TutorialUtility.ShowBlackMaskTwoHighlightsForGrid(from, to, Cell, showFx, noClickMask: true);
    }

    /// <summary>Looks closely at a cell, and shows a dialog half a second after the camera is back.</summary>
    public static void ZoomThenSay(uint cell, uint dialogId, Action onCompleted)
    {
        var tutorials = TutorialSystemV2.Instance;
        TutorialUtility.ZoomInCam(30, 0.2f, 0.6f, 0.2f, 0.4f, () => tutorials.AddTimer(0.5f, Say), cell);

        void Say()
        {
            tutorials.TutorialEvent.OnDialogGroupCompleted += onCompleted;
            TutorialUtility.StartDialog(dialogId, Middle(EDialogType.Info, EDialogHeadPosition.Up));
        }
    }
}
