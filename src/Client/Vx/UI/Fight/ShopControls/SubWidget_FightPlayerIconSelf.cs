namespace Vx.UI;

/// <summary>The player's gold in duels and co-operative fights.</summary>
public sealed class SubWidget_FightPlayerIconSelf() : GoldDisplay<GoldViewModel>("FightPlayerIconSelf")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        OfferToTutorial(ETutorialWidget.ShopGold, View);
    }
}
