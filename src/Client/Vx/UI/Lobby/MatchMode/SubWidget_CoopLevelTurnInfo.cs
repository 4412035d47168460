namespace Vx.UI;

/// <summary>One turn of a co-operative activity; the level information fills it.</summary>
public sealed class SubWidget_CoopLevelTurnInfo()
    : VellumSubWidget<SubWidget_CoopLevelTurnInfo.ViewModel>("MatchModeCoop", "CoopLevelTurnInfo")
{
    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TurnText = null!;
        public UiLoader MonsterIconLoader = null!;
        public UiText TurnNameText = null!;
        public UiText DescText = null!;
    }
}
