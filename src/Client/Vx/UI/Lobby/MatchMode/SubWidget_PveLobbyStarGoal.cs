/*
 * Shows one star goal of a level: Args sets its text and whether it is complete without animation,
 * and CompleteArgs later turns the same goal complete and plays its transition.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A goal of a campaign level, which is one of its stars.</summary>
public sealed class SubWidget_PveLobbyStarGoal()
    : VellumSubWidget<SubWidget_PveLobbyStarGoal.ViewModel>("MatchModePve", "PveLobbyStarGoal")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args goal:
                VM.IsCompleteController.IsOn = goal.IsComplete;
                // A goal id with no row leaves the text as it was, though the completion mark has
                // already been set.
                if (MatchModeSystem.GoalRewardTable.GetItem(goal.GoalId) is { } row)
                    VM.GoalDescText.Text = ObjectiveManager.ParseObjectiveDesc(row.Desc.Text(), [row.ObjectiveId]);
                break;
            case CompleteArgs:
                // The controller is switched as well as the transition played, so the goal is
                // complete in state and not just in animation. CompleteArgs carries no id, so the
                // goal must have been set by Args before.
                VM.IsCompleteController.IsOn = true;
                VM.Complete.Play();
                break;
        }
    }

    public sealed class Args : WidgetArgs
    {
        public bool IsComplete { get; set; }
        public uint GoalId { get; set; }
    }

    /// <summary>Completes the goal with its flourish.</summary>
    public sealed class CompleteArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText GoalDescText = null!;
        public Controller IsCompleteController = null!;
        public Transition Complete = null!;
    }
}
