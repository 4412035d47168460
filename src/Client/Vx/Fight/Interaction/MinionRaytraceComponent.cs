/*
 * Handles taps and drags on a minion's figure. A tap fills the shared arguments, then shows the
 * card panel with the buffs of the cell beneath and selects that cell; a drag starts only after
 * the hub, the gate and the minion's own state allow it.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A tap on a minion shows its details; the local player can also drag their own.</summary>
public sealed class MinionRaytraceComponent : BaseRaytraceComponent
{
    /// <summary>Refilled by every tap, so that taps make no garbage.</summary>
    public static SubWidget_FightCardInfoPanel.MinionArgs FightCardInfoPanelArgs { get; } = new();

    public FightMinionProxy MinionProxy => field ??= GetComponent<FightMinionProxy>()!;

    public override void OnTap()
    {
        // Filled before the check below, so the shared arguments describe the last tapped minion
        // even when its details may not be shown.
        var info = FightCardInfoPanelArgs.FightMinionInfo = MinionProxy.GetMinionInfoForUI();
        if (FightView.Gate.IsCardDetailForbidden)
            return;

        if (CardInfoPanel is { } panel)
        {
            panel.UpdateWidgetArgs(FightCardInfoPanelArgs);
            if (FightView.Board.GetFightGrid(info.PlayerIndex, info.Slot) is { } cell)
                ShowBuffs(cell.GetGridInfoForUI(), onlyBuff: false);
        }

        // A minion without a row in the table can still get its panel above, but is neither
        // selected nor reported to the tutorial.
        if (FightAuthoringConfigCenter.MinionTable.GetItem(info.MinionId) is null)
            return;

        FightView.Root.PreviewMgr.SelectCell(info.PlayerIndex, info.Slot);
        FightView.Tutorial.OnClickMinion?.Invoke(info.Slot);
    }

    public override void OnDragBegin()
    {
        if (!FightView.Hub.PlayerCanDrag)
            return;
        if (MinionProxy.Owner is not FightMinion minion)
        {
            FightView.World.Log(LogLevel.Warning, "[MinionRaytrace]Minion Entity is missing!");
            return;
        }

        // These refusals are silent, unlike the one for transient minions below, which shows the
        // player a message.
        if (minion.MarkForDestroy
            || minion.PlayerIndex != FightView.LocalPlayer
            || FightView.Gate.ForbiddenToDragGridSlots.Contains(minion.SlotVal))
        {
            return;
        }

        if (minion.IsTransient)
        {
            PopupManager.Instance.Add("E_Fight_NotDragTransientMinion");
            return;
        }

        DragDropManager.Instance.PerformDrag(
            new MinionDragItem { DragMinionProxy = MinionProxy, PlayerIndex = minion.PlayerIndex });
    }
}
