/*
 * Turns the counts in ChipArgs into one of three states: enough shards, a shortage that the wild
 * shards cover, or one that they don't. The arrow can show only in the first two, and only when
 * the coins suffice as well. Args of another type leave the widget as it was.
 */
namespace Vx.UI;

/// <summary>The shards toward a card's next level, with the wild shards that would make up the rest.</summary>
public sealed class SubWidget_CardLevelProgression()
    : VellumSubWidget<SubWidget_CardLevelProgression.ViewModel>("Lobby", "CardLevelProgression")
{
    /// <summary>The page of the wild shards when none are shown; below it, the pages of the rarities.</summary>
    public const int NoUniversalChips = 5;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is ChipArgs chips)
            Show(chips);
    }

    private void Show(ChipArgs chips)
    {
        VM.ProgressBar.Max = chips.ChipNeed;
        VM.ProgressBar.Value = chips.CardChipHold;
        var isShort = chips.CardChipHold < chips.ChipNeed;
        // On stands for too few shards, the reverse of the controller's name.
        VM.EnoughChipController.IsOn = isShort;
        // The counts are unsigned, so they are subtracted only when short: 3 of 10 gives 7, while
        // 12 of 10 would wrap round to a huge number.
        var missing = isShort ? chips.ChipNeed - chips.CardChipHold : 0;
        if (!isShort)
        {
            VM.UniversalChipController.SelectedIndex = NoUniversalChips;
        }
        else if (chips.UniversalChipHold >= missing)
        {
            // The rarity's number is the page index, so it has to stay below NoUniversalChips.
            VM.UniversalChipController.SelectedIndex = (int)chips.Rarity;
            VM.UniversalChipCount.SetVar("val", missing).ApplyVars();
        }
        else
        {
            VM.UniversalChipController.SelectedIndex = NoUniversalChips;
            VM.ShowArrow.IsOn = false;
            // Leaves before the coin check, which could otherwise turn the arrow on again.
            return;
        }

        VM.ShowArrow.IsOn = !chips.HideArrow && chips.CoinHold >= chips.CoinNeed;
    }

    public sealed class ChipArgs : WidgetArgs
    {
        public bool HideArrow { get; set; }
        public uint CardChipHold { get; set; }
        public uint ChipNeed { get; set; }
        public uint UniversalChipHold { get; set; }
        public E_ITEM_RARITY Rarity { get; set; }
        public uint CoinNeed { get; set; }
        public uint CoinHold { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar ProgressBar = null!;
        public Controller EnoughChipController = null!;
        public Controller ShowArrow = null!;
        public Controller UniversalChipController = null!;
        public UiText UniversalChipCount = null!;
    }
}
