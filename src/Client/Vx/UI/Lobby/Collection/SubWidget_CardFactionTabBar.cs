using static Common.E_FACTION_TYPE;

namespace Vx.UI;

/// <summary>
/// The collection's faction tabs. A locked faction can be chosen like any other; the mystery faction, which has no cards,
/// has no tab.
/// </summary>
public sealed class SubWidget_CardFactionTabBar()
    : VellumSubWidget<SubWidget_CardFactionTabBar.ViewModel>("CardCollection", "CardFactionTabBar")
{
    private static readonly E_FACTION_TYPE[] FactionTabList = [NEUTRAL, COMMERCE, MACHINERY, LEGION, CHAOS, ALL];

    public event Action<E_FACTION_TYPE>? OnFactionTabSwitched;

    /// <summary>The position of the chosen tab (see <see cref="PositionOf"/>), not a faction.</summary>
    public int CurrentSelectedFaction
    {
        get => VM.CurrentPositionController.SelectedIndex;
        set => VM.CurrentPositionController.SelectedIndex = value;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        UiButton[] buttons =
        [
            VM.NeutralButton, VM.CommerceButton, VM.MachineryButton, VM.LegionButton, VM.ChaosButton, VM.AllButton,
        ];
        foreach (var (position, button) in buttons.Index())
        {
            var faction = FactionTabList[position];
            CreateWidget<SubWidget_CardCollectionFactionButton>(this, button)
                .UpdateWidgetArgs(new SubWidget_CardCollectionFactionButton.Args { FactionType = faction });
            Listen(button.OnClick, () => OnSelectFaction(faction));
        }
    }

    /// <summary>Where the faction's tab stands in the row, from 0; -1 for one that has none.</summary>
    public static int PositionOf(E_FACTION_TYPE faction) => Array.IndexOf(FactionTabList, faction);

    public override void OnDestruct()
    {
        OnFactionTabSwitched = null;
        base.OnDestruct();
    }

    private void OnSelectFaction(E_FACTION_TYPE faction)
    {
        var position = PositionOf(faction);
        if (position == CurrentSelectedFaction)
            return;

        CurrentSelectedFaction = position;
        OnFactionTabSwitched?.Invoke(faction);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton NeutralButton = null!;
        public UiButton CommerceButton = null!;
        public UiButton MachineryButton = null!;
        public UiButton LegionButton = null!;
        public UiButton ChaosButton = null!;
        public UiButton AllButton = null!;
        public Controller CurrentPositionController = null!;
    }
}
