using static Common.E_FACTION_TYPE;

namespace Vx.UI;

/// <summary>The collection's faction tabs. A locked faction can be chosen like any other.</summary>
public sealed class SubWidget_CardFactionTabBar()
    : VellumSubWidget<SubWidget_CardFactionTabBar.ViewModel>("CardCollection", "CardFactionTabBar")
{
    private static readonly E_FACTION_TYPE[] FactionTabList = [NEUTRAL, COMMERCE, MACHINERY, LEGION, CHAOS, MYSTERY, ALL];

    public event Action<E_FACTION_TYPE>? OnFactionTabSwitched;

    /// <summary>The position of the chosen tab (0 is Neutral, 6 All), not a faction.</summary>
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
            VM.NeutralButton, VM.CommerceButton, VM.MachineryButton, VM.LegionButton, VM.ChaosButton,
            VM.MysteryButton, VM.AllButton,
        ];
        foreach (var (position, button) in buttons.Index())
        {
            var faction = FactionTabList[position];
            CreateWidget<SubWidget_CardCollectionFactionButton>(this, button)
                .UpdateWidgetArgs(new SubWidget_CardCollectionFactionButton.Args { FactionType = faction });
            Listen(button.OnClick, () => OnSelectFaction(faction));
        }
    }

    public override void OnDestruct()
    {
        OnFactionTabSwitched = null;
        base.OnDestruct();
    }

    private void OnSelectFaction(E_FACTION_TYPE faction)
    {
        var position = Array.IndexOf(FactionTabList, faction);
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
        public UiButton MysteryButton = null!;
        public UiButton AllButton = null!;
        public Controller CurrentPositionController = null!;
    }
}
