/*
 * Args pass the deck names down to a common combo box, and the box's change event comes back out
 * as OnCardBuildIndexChanged. The index counts from zero in the order of the names last given, so
 * a listener has to map it with that same order.
 */
namespace Vx.UI;

/// <summary>A bar that chooses among a faction's decks by name.</summary>
public sealed class SubWidget_CardBuildSelectBar()
    : VellumSubWidget<SubWidget_CardBuildSelectBar.ViewModel>("CardBuildMenu", "CardBuildSelectBar")
{
    private SubWidget_CommonComboBox _comboBox = null!;

    public event Action<int>? OnCardBuildIndexChanged;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _comboBox = CreateWidget<SubWidget_CommonComboBox>(this, VM.CardBuildComboBox);
        Listen(VM.CardBuildComboBox.OnChanged, () => OnCardBuildIndexChanged?.Invoke(VM.CardBuildComboBox.SelectedIndex));
    }

    public override void OnDestruct()
    {
        // Letting go of the subscribers here means that a destroyed bar no longer holds on to them
        // or calls them.
        OnCardBuildIndexChanged = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args bar)
            _comboBox.UpdateWidgetArgs(new SubWidget_CommonComboBox.NamesArgs { Names = bar.CardBuildNames });
    }

    public sealed class Args : WidgetArgs
    {
        public string[] CardBuildNames { get; set; } = [];
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton CardBuildRenameButton = null!;
        public UiComboBox CardBuildComboBox = null!;
    }
}
