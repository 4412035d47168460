/*
 * Drags a prop with a preview and a target icon. The prop panel alone decides the target: over it
 * the panel, anywhere else the board. Each state is announced through an event, and the drop
 * announces the default again.
 */
using static Vx.UI.SubWidget_FightPropBoxPanel;

namespace Vx.Fight;

/// <summary>A prop, on its way from its box to the board.</summary>
public sealed class PropDragItem(Vector2 offset, uint propSlot, uint propId) : SpellDragItem(offset)
{
    public uint PropSlot => propSlot;

    public uint PropId => propId;

    public override void Cast(uint slot) => FightView.Gate.TryUseProp(propSlot, slot);

    public override void OnPerformDrag()
    {
        var pool = Fight.PropViewObjectPool;
        CreatePreview<SubWidget_FightPropBox>(pool, new SubWidget_FightPropBox.DragPropArgs { PropId = propId });
        // An unknown prop gets no icon, but the drag goes on.
        if (FightAuthoringConfigCenter.FightPropTable.GetItem(propId) is { } prop)
            CreateIcon(pool, prop.IconUrl, prop.TargetType);
        OnDragMove();
    }

    public override void OnDragMove()
    {
        var isInPanel = FightDragDropSession.IsOver(Fight.Menu.PropPanelArea);
        // Set on the session directly and not through Aim, so the HUD's drag-drop control is not
        // told.
        Session.SetCurrentDropItem(isInPanel ? typeof(PropPanelDropItem) : typeof(SceneSlotDropItem));
        Announce(isInPanel ? EDragState.DragIn : EDragState.DragOut);
        MarkIcon(isOverBoard: !isInPanel);
    }

    public override void OnPerformDrop()
    {
        base.OnPerformDrop();
        Announce(EDragState.Default);
    }

    private static void Announce(EDragState state) =>
        FightView.Events.OnFightPropBoxPanelDragStateChanged?.Invoke(state);
}
