namespace Vx.UI;

/// <summary>A ground in the colour of a reward's rarity.</summary>
public sealed class SubWidget_RewardPanelBg()
    : VellumSubWidget<SubWidget_RewardPanelBg.ViewModel>("Reward", "RewardPanelBg")
{
    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly Controller _rarityController = null!;

        public E_ITEM_RARITY RewardRarity
        {
            set => _rarityController.SelectedIndex = (int)value;
        }
    }
}
