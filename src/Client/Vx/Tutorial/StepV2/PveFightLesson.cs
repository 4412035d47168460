using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>What the steps of the tutorial's PvE fights share: their dialog's look, the shop and the board.</summary>
internal static class PveFightLesson
{
    /// <summary>The shop card that the lessons point at.</summary>
    public const string MarkedCard = "1";

    public const ClickDirection Arrow = ClickDirection.TopLeft;

    /// <summary>Where the click arrow stands beside the ready button.</summary>
    public static readonly Vector2 ReadyArrowOffset = new(220, 0);

    /// <summary>A dialog in the middle of the fight, its head up, that a touch passes.</summary>
    public static readonly StartDialogGroupCfg FightDialog =
        new(EDialogType.Info, EDialogPosition.Middle, new(0, -400), EDialogHeadPosition.Up);

    /// <summary>The fight dialog, but one that only the lesson's own action passes.</summary>
    public static StartDialogGroupCfg Guide => FightDialog with { DialogType = EDialogType.Guide };

    public static void Ban(params ReadOnlySpan<EControlAuthoringOp> ops)
    {
        foreach (var op in ops)
            TutorialUtility.AddForbiddenOp(op);
    }

    public static void Lift(params ReadOnlySpan<EControlAuthoringOp> ops)
    {
        foreach (var op in ops)
            TutorialUtility.RemoveForbiddenOp(op);
    }

    /// <summary>Nothing may be dropped but on these cells: the others are banned, the set is not cleared first.</summary>
    public static void BanDropsBut(params ReadOnlySpan<uint> cells)
    {
        for (uint cell = 0; cell < Cells; cell++)
        {
            if (!cells.Contains(cell))
                TutorialUtility.AddGridSlotToForbiddenDropSet(cell);
        }
    }

    /// <summary>Nothing may be dragged but from these cells: the others are banned, the set is not cleared first.</summary>
    public static void BanDragsBut(params ReadOnlySpan<uint> cells)
    {
        for (uint cell = 0; cell < Cells; cell++)
        {
            if (!cells.Contains(cell))
                TutorialUtility.AddGridSlotToForbiddenDragSet(cell);
        }
    }

    /// <summary>A mask with holes over the marked card and a cell, and a drag arrow from one to the other.</summary>
    public static void ShowBuyOnto(uint cell)
    {
        TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
            ETutorialWidget.PVEShopCard, cell, new(TutorialConst.GridHighlightSize), new(30, 30), MarkedCard);
        ShowDragOnto(cell);
    }

    public static void ShowDragOnto(uint cell) =>
        TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.PVEShopCard, cell, Arrow, default, MarkedCard);

    /// <summary>A mask with holes over two cells, which leaves the board free to touch, and an arrow between them.</summary>
    public static void ShowMerge(uint from, uint to)
    {
        TutorialUtility.ShowClickArrowFromGridToGrid(from, to, Arrow);
        TutorialUtility.ShowBlackMaskTwoHighlightsForGrid(
            from, to, new(TutorialConst.GridHighlightSize), showFx: false, noClickMask: true);
    }

    public static void ShowReadyArrow() =>
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.PVESetReady, Arrow, ReadyArrowOffset);

    /// <summary>
    /// The attack of the local player's live minions, added up. The buffer is the step's own and is refilled, so that
    /// counting every frame allocates nothing.
    /// </summary>
    public static long TotalAttack(List<FightMinion> buffer)
    {
        buffer.Clear();
        if (FightWorld.Instance is not { } world)
            return 0;

        world.DataHub.GetMinionsOfPlayer(world.LocalPlayerId, buffer);
        long sum = 0;
        foreach (var minion in buffer)
            sum += minion.AttackVal;
        return sum;
    }

    public static bool LeftPrepare(TurnState previous) => previous == TurnState.Prepare;

    private static uint Cells => FightWorld.Instance?.MaxGridNums ?? 9;
}
