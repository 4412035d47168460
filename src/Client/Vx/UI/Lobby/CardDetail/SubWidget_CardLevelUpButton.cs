/*
 * Paints the button from the flags in LevelUpButtonArgs; the caller has already worked out what
 * the player can afford. Coins are always shown, wild shards only when the card's own shards fall
 * short. The class listens for no tap itself.
 */
namespace Vx.UI;

/// <summary>The way to a card's next level, with its price in coins and the wild shards it would take.</summary>
public sealed class SubWidget_CardLevelUpButton()
    : VellumSubWidget<SubWidget_CardLevelUpButton.ViewModel>("CardDetail", "CardLevelUpButton")
{
    private SubWidget_CommonIcon _universalChipIcon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _universalChipIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.UniversalChipIcon);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not LevelUpButtonArgs button)
            return;

        VM.CostText.Text = $"{button.Cost}";
        VM.CoinColor.IsOn = !button.IsMoneyEnough;
        // The same button can be updated repeatedly, so the wild shards are hidden first and come
        // back only for a shortage.
        VM.ShowUniversalChip.IsOn = false;
        var isHighlighted = button.IsMoneyEnough;
        if (!button.IsChipEnough)
        {
            VM.ShowUniversalChip.IsOn = true;
            VM.UniversalChipCountText.Text = $"{button.UniversalChipCount}";
            _universalChipIcon.VM.IconUrl = button.UniversalChipUrl;
            VM.ChipColor.IsOn = !button.IsUniversalChipEnough;
            // With the card's own shards short, both the wild shards and the coins have to
            // suffice: enough coins with too few wild shards gives no highlight.
            isHighlighted = button.IsUniversalChipEnough && button.IsMoneyEnough;
        }

        // On is the page without the highlight, just as the colour controllers are on for what is
        // lacking.
        VM.HighLightController.IsOn = !isHighlighted;
        // Compares the level to be reached, not the present one, so the mark shows on the very
        // step that reaches a breakthrough level.
        VM.BreakthroughController.SelectedIndex = button.NextLevel == MinionSystem.FirstBreakthroughLevel ? 1
            : button.NextLevel == MinionSystem.SecondBreakthroughLevel ? 2
            : 0;
    }

    public sealed class LevelUpButtonArgs : WidgetArgs
    {
        public uint Cost { get; set; }
        public bool IsMoneyEnough { get; set; }
        public bool IsChipEnough { get; set; }
        public uint UniversalChipCount { get; set; }
        public string? UniversalChipUrl { get; set; }
        public bool IsUniversalChipEnough { get; set; }
        public uint NextLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText CostText = null!;
        public UiText UniversalChipCountText = null!;
        public Controller HighLightController = null!;
        public Controller CoinColor = null!;
        public Controller ChipColor = null!;
        public Controller ShowUniversalChip = null!;
        public UiComponent UniversalChipIcon = null!;
        public Controller BreakthroughController = null!;
    }
}
