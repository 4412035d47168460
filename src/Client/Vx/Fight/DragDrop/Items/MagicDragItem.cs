/*
 * Drags a magic with a card preview and a target icon. Each move chooses between board and shop
 * side, and shows whether letting go would cancel; Cast then asks the gate to use the magic on a
 * cell.
 */
using static Vx.UI.SubWidget_FightShopPanelBase;

namespace Vx.Fight;

/// <summary>An offered magic, on its way to the board.</summary>
public sealed class MagicDragItem(Vector2 offset, uint magicSlot, uint magicId) : SpellDragItem(offset)
{
    public uint MagicSlot => magicSlot;

    public uint MagicId => magicId;

    public override void Cast(uint slot)
    {
        // Kept even if the gate refuses, as its answer is not looked at.
        FightView.Root.RecentMagicCastUIPoint = IconPosition;
        FightView.Gate.TryUseMagic(magicSlot, slot);
    }

    public override void OnPerformDrag()
    {
        var (pool, season) = (Fight.DragCardViewObjectPool, FightView.World.FightInfo.SeasonId);
        CreatePreview<SubWidget_FightShopCard>(
            pool, new SubWidget_FightShopCard.MagicTimeArgs { IsMagicTime = true, MagicId = magicId });

        // A missing row gives skin 0 or a null icon, not an exception.
        var skinId = MagicSystem.MagicTable.GetItem(magicId, season)?.DefaultSkinId ?? 0;
        var skill = FightAuthoringConfigCenter.GetMagicSkill(magicId, season);
        CreateIcon(pool, MagicSystem.MagicSkinTable.GetItem(skinId)?.IconUI, skill?.TargetType ?? default);
        // Sets target, tip and icon before the finger first moves.
        OnDragMove();
    }

    public override void OnDragMove()
    {
        var isOverShop = Fight.IsOverSideArea;
        Fight.AimAtShopOrBoard(isOverShop);
        Fight.ShowMagicTime(isOverShop ? EMagicTimeState.ConfirmCancel : EMagicTimeState.CancelTip);
        MarkIcon(isOverBoard: !isOverShop);
    }

    public override void OnPerformDrop()
    {
        Fight.EndAiming();
        base.OnPerformDrop();
        Fight.ShowMagicTime(EMagicTimeState.None);
    }
}
