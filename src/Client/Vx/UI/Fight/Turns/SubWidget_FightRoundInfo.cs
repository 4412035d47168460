/*
 * Fills and opens the round preview when it receives RoundInfoArgs. The goals are refreshed at
 * each opening, the turn cards and shop chances only for a turn other than 0. TurnPreview tells
 * which turns exist, and each card element looks up and draws its own turn. The panel goes away on
 * a touch outside its background, or by itself when the turn state moves to MonsterAbsorption or
 * PreTurn.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Previews four turns, the shop's chances and a level's star goals.</summary>
public sealed class SubWidget_FightRoundInfo()
    : HudWidget<SubWidget_FightRoundInfo.ViewModel>("FightRoundInfo"), IInputEventListener
{
    private const int MaxGoals = 3;

    private SubWidget_FightRoundInfoElement[] _cards = [];
    /// <summary>
    /// Texts in list order. ShowGoals fills it before it sets NumItems, because OnRenderGoal reads
    /// it by index.
    /// </summary>
    private List<string> _goalDescList = [];

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        VM.StarGoalList.ItemRenderer = OnRenderGoal;
        UiComponent[] views = [VM.Element1, VM.Element2, VM.Element3, VM.Element4];
        _cards = [.. views.Select(view => CreateWidget<SubWidget_FightRoundInfoElement>(this, view))];
        FollowTouches(this, OnTouch);
        FollowTurnState((_, next) =>
        {
            if (next is TurnState.MonsterAbsorption or TurnState.PreTurn)
                Close();
        });
    }

    // As the panel goes by itself, so does the tip of its card that the player opened: no touch would take it away
    // through the battle.
    private void Close()
    {
        if (!IsVisible)
            return;

        IsVisible = false;
        TipsManager.Instance.CloseTipWithin(View);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not RoundInfoArgs { CurTurnId: var turn })
            return;

        IsVisible = true;
        ShowGoals();
        // Turn 0 leaves the cards and chances as they were, but the panel still opens with its
        // goals.
        if (turn != 0)
        {
            ShowTurns(turn);
            ShowChances(turn);
        }

        VM.Open.Play();
    }

    // Toward a level's end the window stops moving, so that its last turn is the last card.
    private void ShowTurns(uint current)
    {
        // Counts the turns that exist from the current one on, stopping at the first gap and at
        // the number of cards.
        var ahead = Enumerable.Range(0, _cards.Length)
            .TakeWhile(offset => TurnPreview.Of(World, current + (uint)offset) is not null)
            .Count();
        // In a level of 10 turns, turn 3 has four ahead and the window starts at 3 + 4 - 4 = 3;
        // turn 9 has two, so it starts at 7 and ends at 10. A level of two turns would give 1 + 2
        // - 4 = -1, which is raised to 1, and the cards for turns 3 and 4 hide themselves. The sum
        // is a long, so it can go below zero without wrapping.
        var first = (uint)long.Max(current + ahead - _cards.Length, 1);
        for (var turn = first; turn < first + _cards.Length; turn++)
            _cards[turn - first].UpdateInfo(turn, turn == current);
    }

    private void ShowChances(uint turn)
    {
        var chances = Hub.GetRefreshDistribution(turn, LocalPlayer);
        // The position in the distribution picks the text, and a position it lacks shows the
        // default value.
        foreach (var (grade, text) in new[] { VM.Probability1, VM.Probability2, VM.Probability3 }.Index())
            text.ShowVar("Num", chances.ElementAtOrDefault(grade));
    }

    private void ShowGoals()
    {
        var modes = MatchModeSystem.Instance;
        // Stays null outside a campaign fight, without activity info, or when the reward group has
        // no entry; the list is then empty and the goal section is turned off.
        var ids = Hub is FightDataHubPVE
            && modes.GetMatchModeActivityInfo(World.FightInfo.MatchModeActivityId) is { } activity
                ? modes.GoalRewardIdDictByGroupId.GetValueOrDefault(activity.MatchModeActConfig.GoalReward)
                : null;
        // Ids without a table row are dropped before the limit applies, so they use up no place:
        // of five ids with the second missing, the first, third and fourth are shown.
        _goalDescList =
        [
            .. (ids ?? []).Select(MatchModeSystem.GoalRewardTable.GetItem).OfType<GoalReward>().Take(MaxGoals)
                .Select(goal => ObjectiveManager.ParseObjectiveDesc(goal.Desc.Text(), [goal.ObjectiveId])),
        ];
        VM.ShowStarGoalController.IsOn = _goalDescList.Count > 0;
        VM.StarGoalList.NumItems = _goalDescList.Count;
    }

    private void OnRenderGoal(int index, UiObject item)
    {
        var goal = CreateTmpBindWidget<SubWidget_PveMainlineGoal>(this, item);
        goal.VM.GoalDesc = _goalDescList[index];
        // The goals are only previewed here, so each is drawn as open whatever the battle has
        // reached.
        goal.VM.IsComplete = false;
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        // The touch is reported as unhandled even when it hides the panel.
        if (IsTouchOutside(VM.BgArea))
            IsVisible = false;
        return EInputEventHandle.Unhandled;
    }

    public sealed class RoundInfoArgs : WidgetArgs
    {
        public uint CurTurnId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph BgArea = null!;
        public UiText Probability1 = null!;
        public UiText Probability2 = null!;
        public UiText Probability3 = null!;
        public UiComponent Element1 = null!;
        public UiComponent Element2 = null!;
        public UiComponent Element3 = null!;
        public UiComponent Element4 = null!;
        public UiList StarGoalList = null!;
        public Transition Open = null!;
        public Controller ShowStarGoalController = null!;
    }
}
