using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>A part of the fight's shop: it follows the world and the view that were there when it was built.</summary>
public abstract class ShopWidget<TViewModel>(string component)
    : VellumSubWidget<TViewModel>("FightMain", component), IEventListener
    where TViewModel : VellumViewModelBase, new()
{
    protected FightEventsCenter WorldEvents { get; private set; } = null!;

    protected FightAuthoringEvent ViewEvents { get; private set; } = null!;

    protected static FightShop? LocalShop => Hub.GetShopOfPlayerIndex(LocalPlayer);

    protected static SubWidget_FightCardInfoPanel? InfoPanel => Root.FightMainInterface?.GetFightCardInfoPanel();

    public uint GetOrder() => 0;

    public override void OnConstruct()
    {
        base.OnConstruct();
        WorldEvents = World.EventsCenter;
        ViewEvents = Root.AuthoringEvent;
    }

    protected static List<FightCard> CardsOf(uint player)
    {
        List<FightCard> cards = [];
        Hub.GetCardsOfPlayer(player, cards);
        return cards;
    }

    protected void Watch(ObservableAttribute attribute, Action<UnitAttributeChangeEventData> callback) =>
        Subscribe(
            () => attribute.RegisterOnValueChanged(this, callback), () => attribute.UnRegisterOnValueChanged(this));

    protected void OfferToTutorial(ETutorialWidget name, UiObject element) =>
        Subscribe(
            () => TutorialSystemV2.Instance.RegisterWidget(name, element),
            () => TutorialSystemV2.Instance.UnRegisterWidget(name));

    protected void HideWhileForbidden(EControlAuthoringOp operation)
    {
        // As the ban events that follow: a weak ban, which comes and goes unannounced, would hide it for good.
        IsVisible = !Gate.IsShownForbidden(operation);
        Action<EControlAuthoringOp> hide = op => IsVisible &= op != operation;
        Action<EControlAuthoringOp> show = op => IsVisible |= op == operation;
        Subscribe(() => ViewEvents.OnAddForbiddenOp += hide, () => ViewEvents.OnAddForbiddenOp -= hide);
        Subscribe(() => ViewEvents.OnRemoveForbiddenOp += show, () => ViewEvents.OnRemoveForbiddenOp -= show);
    }

    /// <summary>Takes the drag away from the toolkit. False for any finger but the first.</summary>
    protected static bool ClaimDrag(EventContext context)
    {
        context.PreventDefault();
        return context.Pointer.TouchId == 0;
    }

    /// <summary>From the finger to the view's top left corner, on the stage.</summary>
    protected Vector2 GrabOffset(EventContext context) => View.LocalToStage(Vector2.Zero) - context.Pointer.Position;

    /// <summary>Hides the view for as long as the item's copy of it is under the finger.</summary>
    protected void DragAway(DragItem item, Func<bool>? showsAgain = null)
    {
        var drags = DragDropManager.Instance;
        var life = LifeToken;
        drags.PerformDrag(item);
        if (!drags.IsDragging)
            return;

        drags.OnDropEndEvent += OnDragEnd;
        IsVisible = false;

        void OnDragEnd(DragItem dragItem, DropItem? dropItem, EndDropReason reason)
        {
            drags.OnDropEndEvent -= OnDragEnd;
            if (!life.IsCancellationRequested)
                IsVisible = showsAgain?.Invoke() ?? true;
        }
    }
}
