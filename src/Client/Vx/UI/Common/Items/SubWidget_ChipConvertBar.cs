namespace Vx.UI;

/// <summary>A card's level, and how many of the chips for the next one the player has.</summary>
public class SubWidget_ChipConvertBar()
    : VellumSubWidget<SubWidget_ChipConvertBar.ViewModel>("Common", "ChipConvertBar")
{
    public class ViewModel : VellumViewModelBase
    {
        public UiProgressBar Bar = null!;
        private readonly Controller _canLevelUp = null!;
        private readonly Controller _isMax = null!;
        private readonly UiText _cardLvText = null!;

        public uint CardLevel
        {
            set => _cardLvText.SetVar("value", value).ApplyVars();
        }

        public bool IsMax
        {
            set => _isMax.IsOn = value;
        }

        public bool CanLevelUp
        {
            set => _canLevelUp.IsOn = !value;
        }

        public void SetProgress(double current, double maximum) =>
            (Bar.Min, Bar.Max, Bar.Value) = (0, maximum, current);

        /// <summary>Fills the bar to a value over a time; a bar gone before the end never completes.</summary>
        public void Tween(double value, float seconds, Action? completed = null) =>
            Bar.TweenValue(value, seconds, completed);
    }
}
