/*
 * Switches between quest kinds and announces the choice through OnQuestTypeSwitched. OnConstruct
 * gives each button a badge and a click handler leading to Choose, which either selects the tab
 * or, for locked minion quests, shows the unlock message. The lock look is read once at
 * construction and then kept up by the unlock event.
 */
namespace Vx.UI;

/// <summary>The four quest kinds. The minion tab tells how it unlocks while it is locked.</summary>
public sealed class SubWidget_BattlePassQuestTabBar()
    : VellumSubWidget<SubWidget_BattlePassQuestTabBar.ViewModel>("BattlePassQuest", "BattlePassQuestTabBar")
{
    private const E_FUNC_TYPE MinionQuests = E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST;

    public event Action<E_QUEST_TYPE>? OnQuestTypeSwitched;

    /// <summary>
    /// The order matters twice: each value is a page index of Selected, and KindOf derives the
    /// quest type from it.
    /// </summary>
    public enum BPQuestType
    {
        Daily,
        Weekly,
        Season,
        Minion,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        (UiButton Button, BPQuestType Tab)[] tabs =
        [
            (VM.DailyTaskButton, BPQuestType.Daily),
            (VM.WeeklyTaskButton, BPQuestType.Weekly),
            (VM.SeasonTaskButton, BPQuestType.Season),
            (VM.MinionTaskButton, BPQuestType.Minion),
        ];
        foreach (var (button, tab) in tabs)
        {
            CreateWidget<SubWidget_BattlePassQuestTabBarButton>(this, button).RedDot.Follow($"{KindOf(tab)}");
            Listen(button.OnClick, () => Choose(tab));
        }

        // Page 1 is the unlocked look, page 0 the locked one.
        VM.MinionQuestLocked.SelectedIndex = FunctionSystem.Instance.IsFunctionUnlocked(MinionQuests) ? 1 : 0;
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock,
            () => LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Changes the look only; OnQuestTypeSwitched is raised from Choose, so a caller that sets
        // the tab here must load its quests itself.
        if (args is Args tabs)
            VM.Selected.SelectedIndex = (int)tabs.CurrentSelectedQuestTab;
    }

    /// <summary>
    /// Relies on the quest types following the tab order one step higher: Daily is 0 and gives type
    /// 1, Minion is 3 and gives type 4.
    /// </summary>
    private static E_QUEST_TYPE KindOf(BPQuestType tab) => (E_QUEST_TYPE)((int)tab + 1);

    private void Choose(BPQuestType tab)
    {
        if (tab == BPQuestType.Minion && !FunctionSystem.Instance.IsFunctionUnlocked(MinionQuests))
        {
            // Without a function entry no message appears; without an objective the message gets 0
            // as its target.
            var function = FunctionSystem.Instance.FunctionDict.GetValueOrDefault(MinionQuests);
            var objective = FunctionSystem.ObjectiveTable.GetItem((uint)(function?.UnlockCondition ?? 0));
            if (function is not null)
                PopupManager.Instance.Add(function.UnlockMsgID, null, objective?.TargetValue ?? 0);

            // The press selected the tab by itself: the tab that stays chosen keeps the look.
            VM.MinionTaskButton.Selected = false;
            // Leaves before Selected changes or the event is raised, so the earlier tab and its
            // quests stay.
            return;
        }

        VM.Selected.SelectedIndex = (int)tab;
        OnQuestTypeSwitched?.Invoke(KindOf(tab));
    }

    private void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        if (function == MinionQuests)
            VM.MinionQuestLocked.SelectedIndex = 1;
    }

    public sealed class Args : WidgetArgs
    {
        public BPQuestType CurrentSelectedQuestTab { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton DailyTaskButton = null!;
        public UiButton WeeklyTaskButton = null!;
        public UiButton SeasonTaskButton = null!;
        public UiButton MinionTaskButton = null!;
        public Controller Selected = null!;
        public Controller MinionQuestLocked = null!;
    }
}
