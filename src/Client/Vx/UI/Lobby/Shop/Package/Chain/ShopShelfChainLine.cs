namespace Vx.UI;

/// <summary>The line between two nodes of a chain: only a view.</summary>
public sealed class ShopShelfChainLine() : VellumSubWidget<ShopShelfChainLine.ViewModel>("", "")
{
    public sealed class ViewModel : VellumViewModelBase;
}
