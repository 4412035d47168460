/*
 * Adds a description to the star's view model, from which a goal inherits IsComplete, so both
 * light up in the same way.
 */
namespace Vx.UI;

/// <summary>One goal of a campaign level.</summary>
public sealed class SubWidget_PveMainlineGoal()
    : VellumSubWidget<SubWidget_PveMainlineGoal.ViewModel>("FightResult", "PveMainlineGoal")
{
    public sealed class ViewModel : SubWidget_PveMainlineStar.ViewModel
    {
        public UiText GoalText = null!;

        public string GoalDesc
        {
            set => GoalText.Text = value;
        }
    }
}
