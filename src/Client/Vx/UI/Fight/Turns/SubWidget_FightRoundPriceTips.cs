/*
 * Follows three distribution attributes of the local player's shop and flashes briefly when one
 * changes. Each has a style for a rise and one for a fall, and Show picks between them.
 */
using Vx.EffectFramework;

namespace Vx.UI;

/// <summary>Flashes when the shop's chance for one grade of cards rises or falls.</summary>
public sealed class SubWidget_FightRoundPriceTips()
    : HudWidget<SubWidget_FightRoundPriceTips.ViewModel>("FightRoundPriceTips")
{
    /// <summary>
    /// The values are page indexes of StyleController, so a new style must match its page.
    /// </summary>
    public enum EStyle
    {
        Price3Up,
        Price5Up,
        Price8Up,
        Price3Down,
        Price5Down,
        Price8Down,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Without a shop for the player nothing is followed, so no flash is ever triggered.
        if (Hub.GetShopOfPlayerIndex(LocalPlayer) is not { } shop)
            return;

        Follow(shop.ShopDistribution3Modify, change => Show(change, EStyle.Price3Up, EStyle.Price3Down));
        Follow(shop.ShopDistribution5Modify, change => Show(change, EStyle.Price5Up, EStyle.Price5Down));
        Follow(shop.ShopDistribution8Modify, change => Show(change, EStyle.Price8Up, EStyle.Price8Down));
    }

    private void Show(UnitAttributeChangeEventData change, EStyle up, EStyle down)
    {
        // An event can carry equal values; it would otherwise count as a fall.
        if (change.NewVal == change.OldVal)
            return;

        VM.StyleController.SelectedIndex = (int)(change.NewVal > change.OldVal ? up : down);
        IsVisible = true;
        PlayThenHide(VM.Open);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller StyleController = null!;
        public Transition Open = null!;
    }
}
