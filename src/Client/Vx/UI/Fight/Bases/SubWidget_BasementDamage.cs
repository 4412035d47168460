namespace Vx.UI;

/// <summary>The red flash at the screen's edges when the own base is hit.</summary>
public sealed class SubWidget_BasementDamage()
    : VellumSubWidget<SubWidget_BasementDamage.ViewModel>("FightMain", "BasementDamage")
{
    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Hit = null!;

        public void PlayHit()
        {
            StopAllTransitions();
            IsVisible = true;
            Hit.Play(() => IsVisible = false);
        }
    }
}
