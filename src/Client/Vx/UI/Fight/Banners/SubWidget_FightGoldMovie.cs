namespace Vx.UI;

/// <summary>A shower of coins that plays once and hides.</summary>
public sealed class SubWidget_FightGoldMovie()
    : VellumSubWidget<SubWidget_FightGoldMovie.ViewModel>("FightMain", "FightGoldMovie")
{
    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Open = null!;

        public void PlayOpen()
        {
            IsVisible = true;
            Open.Play(() => IsVisible = false);
        }
    }
}
