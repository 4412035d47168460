namespace Vx.UI;

/// <summary>One side of the animation that traces the monsters' way.</summary>
public sealed class SubWidget_FightMonsterLineTutorialWidget()
    : VellumSubWidget<SubWidget_FightMonsterLineTutorialWidget.ViewModel>("Tutorial", "FightMonsterLineTutorialWidget")
{
    public void Show(bool visible)
    {
        IsVisible = visible;
        if (visible)
            VM.Idle.Play();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Idle = null!;
    }
}
