/*
 * Keeps a star's completion in its controller alone, with no second copy; the view model is left
 * unsealed because the goal's derives from it.
 */
namespace Vx.UI;

/// <summary>One star of a campaign level.</summary>
public sealed class SubWidget_PveMainlineStar()
    : VellumSubWidget<SubWidget_PveMainlineStar.ViewModel>("FightResult", "PveMainlineStar")
{
    public class ViewModel : VellumViewModelBase
    {
        public Controller IsCompleteController = null!;

        public bool IsComplete
        {
            get => IsCompleteController.IsOn;
            set => IsCompleteController.IsOn = value;
        }
    }
}
