namespace Vx.UI;

/// <summary>Offers to switch to the faction that the battle road's next node asks for.</summary>
public sealed class SubWidget_BattleRoadFactionBubble()
    : VellumSubWidget<SubWidget_BattleRoadFactionBubble.ViewModel>("LadderFight", "BattleRoadFactionBubble")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.SwitchButton.OnClick, () => LobbyUiEvent.OnBattleRoadSwitchFaction?.Invoke());
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton SwitchButton = null!;
    }
}
