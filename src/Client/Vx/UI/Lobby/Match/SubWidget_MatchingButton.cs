/*
 * Turns a state and a ready-made time string into the look of the button; Menu_MatchingMenu sets
 * both.
 */
namespace Vx.UI;

/// <summary>Shows how long the search has run, and cancels it until a match is found.</summary>
public sealed class SubWidget_MatchingButton()
    : SubWidget_ButtonBase<SubWidget_MatchingButton.ViewModel>("Matching", "MatchingButton")
{
    /// <summary>
    /// The values are page indices of StateController, so their order must match its pages.
    /// </summary>
    public enum EMatchingState
    {
        Matching,
        Success,
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public Controller StateController = null!;
        public UiText StateText = null!;

        public EMatchingState MatchingState
        {
            set
            {
                StateController.SelectedIndex = (int)value;
                // Success also stops touches, so the button can't be tapped once a match is found.
                IsTouchable = value == EMatchingState.Matching;
            }
        }

        public string MatchingTime
        {
            set => StateText.SetVar("Time", value).ApplyVars();
        }
    }
}
