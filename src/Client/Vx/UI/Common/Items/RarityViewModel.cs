namespace Vx.UI;

/// <summary>The view of something that is framed in the colour of its rarity.</summary>
public class RarityViewModel : VellumViewModelBase
{
    private readonly Controller _rarityController = null!;

    public E_ITEM_RARITY Rarity
    {
        get => (E_ITEM_RARITY)_rarityController.SelectedIndex;
        set => _rarityController.SetSelectedIndex((int)value);
    }

    public void ShowRarityOf(E_ITEM_TYPE type, uint subId)
    {
        Rarity = ItemSystem.Instance.GetItemRarity(type, subId);
    }
}

/// <summary>The same, where the frame can be left out.</summary>
public class OptionalRarityViewModel : RarityViewModel
{
    private readonly Controller _showRarity = null!;

    public bool ShowRarity
    {
        get => _showRarity.IsOn;
        set => _showRarity.IsOn = value;
    }
}
