namespace Vx.UI;

/// <summary>The arc that grows over the finger during a long press.</summary>
public class SubWidget_LongPressProgressIcon()
    : VellumSubWidget<SubWidget_LongPressProgressIcon.ViewModel>("Common", "LongPressProgressIcon")
{
    public class ViewModel : VellumViewModelBase
    {
        private readonly UiImage _longPressProgress = null!;

        /// <summary>From 0 to 1; a whole press fills half of the ring.</summary>
        public float Progress
        {
            set => _longPressProgress.FillAmount = value * 0.5f;
        }
    }
}
