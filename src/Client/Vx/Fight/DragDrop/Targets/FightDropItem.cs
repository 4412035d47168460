namespace Vx.Fight;

/// <summary>Base of the places where a drag can end in a fight.</summary>
public abstract class FightDropItem : DropItem
{
    protected static FightPreviewMgr Previews => FightView.Root.PreviewMgr;

    protected FightDragDropSession Fight => (FightDragDropSession)Session;

    protected static void Pulse(EHapticScenario scenario) => HapticManager.Instance.PlayHapticScenario(scenario);

    protected static void CloseBubbleInVain() => FightView.Events.CloseMinionBubble?.Invoke(false);
}
