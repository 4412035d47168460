/*
 * Shows the gold for passing through a price widget and asks the gate to skip the magic on a
 * click.
 */
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Declines the offered magic for some gold.</summary>
public sealed class SubWidget_PassButton() : ShopWidget<SubWidget_PassButton.ViewModel>("PassButton")
{
    private SubWidget_CardPrice _price = null!;

    /// <summary>
    /// Write-only, and usable only after OnConstruct: the value goes straight to the price widget
    /// created there.
    /// </summary>
    public uint PassGold
    {
        set => _price.UpdateWidgetArgs(new SubWidget_CardPrice.OriArgs { OriCardPrice = value });
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _price = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
        Listen(View.OnClick, () => Gate.SkipMagic());
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent CardPrice = null!;
    }
}
