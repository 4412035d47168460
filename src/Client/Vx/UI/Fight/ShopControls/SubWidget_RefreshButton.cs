/*
 * Turns a click into a refresh request to the gate, and keeps the button's price, state page and
 * enabled flag in step with the local shop. OnConstruct wires up the events once; Follow then
 * watches the shop's values and redraws from what they hold at that moment. Locking drives
 * View.Enabled while affordability drives only the state controller, so neither overwrites the
 * other.
 */
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Rerolls the shop's cards, and shows what that costs.</summary>
public sealed class SubWidget_RefreshButton() : ShopWidget<SubWidget_RefreshButton.ViewModel>("RefreshButton")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => Gate.TryRefreshCards());
        Subscribe(
            () => WorldEvents.OnAllCardLockStateChanged += OnAllCardLockStateChanged,
            () => WorldEvents.OnAllCardLockStateChanged -= OnAllCardLockStateChanged);

        // The event tells only of a change: a shop already locked throughout, as after a rejoin, starts disabled.
        View.Enabled = !Hub.IsAllCardLocked(LocalPlayer);
        if (LocalShop is { } shop)
            Follow(shop, CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice));
        HideWhileForbidden(EControlAuthoringOp.Refresh);
        OfferToTutorial(ETutorialWidget.ShopRefresh, View);
    }

    private void Follow(FightShop shop, SubWidget_CardPrice price)
    {
        // The base cost goes in first as the original price; UpdatePrice then sends the current
        // cost, which may differ from it.
        price.UpdateWidgetArgs(new SubWidget_CardPrice.OriArgs { OriCardPrice = shop.BaseRefreshCost.UVal });
        UpdatePrice();
        Watch(shop.GoldAttribute, _ => UpdateState());
        Watch(shop.FreeRefreshNum, _ => UpdateState());
        Watch(shop.ShopRefreshCost, _ => UpdatePrice());

        void UpdatePrice()
        {
            price.UpdateWidgetArgs(new SubWidget_CardPrice.UpdateArgs { CardPrice = shop.ShopRefreshCost.UVal });
            UpdateState();
        }

        // On means too little gold: with 1 gold and a cost of 2 it is on, with 2 gold it is off,
        // since an equal amount is enough.
        void UpdateState() => VM.StateController.IsOn = shop.GoldAttribute.UVal < shop.ShopRefreshCost.UVal;
    }

    private void OnAllCardLockStateChanged(uint playerIndex, bool areLocked)
    {
        // The event names a player, so a change in another player's shop must leave this button
        // alone.
        if (playerIndex == LocalPlayer)
            View.Enabled = !areLocked;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent CardPrice = null!;
        public Controller StateController = null!;
    }
}
