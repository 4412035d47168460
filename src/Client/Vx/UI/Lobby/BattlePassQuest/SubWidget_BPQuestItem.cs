/*
 * Draws one quest in a row that the list reuses for different quests, and handles its claim and
 * reroll. UpdateWidgetArgs takes either quest data, which Show spreads over the controls and
 * fields, or a delay for the opening animation. A tap on a finished quest goes through OnTap to
 * RequestQuestAward, by way of an advertisement when the quest has one; a long press on a quest in
 * progress asks to reroll it. The end of the claim animation raises BpItemAnimEndEvent, for which
 * the quest screen waits before it rebuilds its rows, so each way of ending that animation must
 * raise it.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>One quest: its ask, progress and reward. A tap claims it when done; a long press rerolls it.</summary>
public sealed class SubWidget_BPQuestItem()
    : VellumSubWidget<SubWidget_BPQuestItem.ViewModel>("BattlePassQuest", "BPQuestItem")
{
    /// <summary>
    /// A press held this many seconds or longer no longer counts as a tap, which keeps a long press
    /// from also claiming.
    /// </summary>
    private const float TapHoldLimit = 0.2f;

    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    private readonly SubWidget_CommonAd.Args _adArgs = new();
    private PbQuestLiveData? _questLiveData;
    /// <summary>
    /// The quest's place as the server data gives it, not its row in the list; claims and rerolls
    /// send it.
    /// </summary>
    private int _questIndex;
    private E_QUEST_TYPE _questType;
    /// <summary>
    /// Null when the quest has no configuration, in which case claiming and the reward tip do
    /// nothing.
    /// </summary>
    private Quest? _questConfig;
    private E_QUEST_STATUS _questStatus;
    /// <summary>
    /// 0 means the quest is claimed without an advertisement.
    /// </summary>
    private uint _adRewardId;
    private int _animTimer;
    private SubWidget_CommonIcon _questIcon = null!;
    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_CommonAd _commonAd = null!;

    /// <summary>
    /// The values are page indices of the type controller. Minion quests have no page of their own
    /// and use Daily.
    /// </summary>
    public enum QuestItemType
    {
        Daily,
        Weekly,
        Season,
    }

    public enum QuestConditionDisplay
    {
        None,
        Card,
        Mode,
        Faction,
    }

    /// <summary>
    /// Page indices of the status controller, apart from the server's status values, which Show
    /// maps onto them.
    /// </summary>
    public enum QuestStatus
    {
        InProgress,
        Complete,
        AwardObtained,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _questIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.QuestIcon);
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        _commonAd = CreateWidget<SubWidget_CommonAd>(this, VM.ComAd);
        Listen(View.OnClick, OnTap);
        Listen(VM.ItemLoader.OnClick, OnRewardClick);
        // The long press is registered and unregistered as a pair, so the view does not keep
        // calling a row that is gone.
        Subscribe(
            () => VellumLongPressRegister.Register(View, OnLongPress, OnPressBegin, OnPressEnd),
            () => VellumLongPressRegister.UnRegister(View));
    }

    /// <summary>
    /// Ends a claim still playing, so that the screen waiting for it is released even though this
    /// row disappears.
    /// </summary>
    public override void OnDestruct()
    {
        ClearAnimTimer();
        EndClaim();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is QuestLiveDataArgs { QuestLiveData: { } quest })
        {
            // The claim of the row's previous quest must report its end before the same transition
            // is played for the new one.
            EndClaim();
            VM.Obtain.Play(1, 0, 0, 0);
            Show(quest);
        }
        else if (args is AnimArgs anim)
        {
            OpenAfter(anim.Delay);
        }
    }

    /// <summary>
    /// Copies what later taps need into fields and redraws each part, since the row may have shown
    /// another quest before.
    /// </summary>
    private void Show(PbQuestLiveData quest)
    {
        _questLiveData = quest;
        _questConfig = QuestSystem.Instance.GetQuestConfig((uint)quest.quest_id);
        if (_questConfig is not { } row)
            return;

        _questType = row.QuestType;
        _questIndex = quest.index;
        _adRewardId = row.AdRewardId;
        VM.ShowAd.SelectedIndex = _adRewardId != 0 ? 1 : 0;
        if (_adRewardId != 0)
            _commonAd.UpdateWidgetArgs(_adArgs);

        // A recycled row must not keep a season or weekly page for a minion quest.
        VM.QuestTypeController.SelectedIndex = (int)(_questType switch
        {
            E_QUEST_TYPE.E_QUEST_TYPE_SEASON => QuestItemType.Season,
            E_QUEST_TYPE.E_QUEST_TYPE_WEEKLY => QuestItemType.Weekly,
            _ => QuestItemType.Daily,
        });
        ShowCondition(row, quest);
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (row.ItemType, row.ItemSubId, row.ItemNum);
        _itemLoader.UpdateWidgetArgs(ItemArgs);
        VM.QuestDesc.Text = ObjectiveManager.ParseObjectiveDesc(row.Desc.Text(), row.ObjectiveIDs);
        ShowProgress(row, quest);
        VM.ProgressType.SelectedIndex = (int)row.ProgressType;
        _questStatus = (E_QUEST_STATUS)quest.statu;
        VM.QuestStatusController.SelectedIndex = (int)(_questStatus switch
        {
            E_QUEST_STATUS.E_QUEST_STATUS_AWARDED => QuestStatus.AwardObtained,
            E_QUEST_STATUS.E_QUEST_STATUS_FINISH => QuestStatus.Complete,
            _ => QuestStatus.InProgress,
        });
        // The dot is followed per quest, under the kind and the configured id.
        _redDot.Follow($"{_questType}", $"{row.Id}");
    }

    /// <summary>
    /// Picks the icon and, where the condition names something, the text for it. The mode comes
    /// from the configuration, while a faction or card comes from the quest's own rand_param.
    /// </summary>
    private void ShowCondition(Quest row, PbQuestLiveData quest)
    {
        var name = (string?)null;
        switch (row.Condition)
        {
            case E_QUEST_CONDITION.E_QUEST_CONDITION_TARGET_MODE:
                VM.ConditionController.SelectedIndex = (int)QuestConditionDisplay.Mode;
                var modes = MatchModeSystem.Instance.MatchModeTypeInfoDict;
                // The quest's own icon goes in first and stays when the mode is unknown or has no
                // icon.
                _questIcon.VM.IconUrl = row.Icon?.Value;
                if (modes.TryGetValue((E_MATCH_MODE_TYPE)row.ConParam, out var mode))
                {
                    name = mode.Name.Text();
                    if (!string.IsNullOrEmpty(mode.Icon))
                        _questIcon.VM.IconUrl = mode.Icon;
                }

                break;
            case E_QUEST_CONDITION.E_QUEST_CONDITION_FACTION_RANDOM:
                VM.ConditionController.SelectedIndex = (int)QuestConditionDisplay.Faction;
                var faction = (E_FACTION_TYPE)quest.rand_param;
                _questIcon.VM.IconUrl =
                    FactionSystem.Instance.GetFactionIconUrl(faction, FactionSystem.FactionIconUIStyle.Black);
                name = FactionSystem.Instance.GetFactionName(faction);
                break;
            case E_QUEST_CONDITION.E_QUEST_CONDITION_CARD_RANDOM or E_QUEST_CONDITION.E_QUEST_CONDITION_TARGET_CARD:
                VM.ConditionController.SelectedIndex = (int)QuestConditionDisplay.Card;
                name = CardSystem.GetCardNameByCardId((uint)quest.rand_param);
                _questIcon.VM.IconUrl = CardSystem.GetCardIconUrlByCardId((uint)quest.rand_param);
                break;

            // A condition that names nothing, a result for one, shows the quest's own icon.
            default:
                VM.ConditionController.SelectedIndex = (int)QuestConditionDisplay.None;
                _questIcon.VM.IconUrl = row.Icon?.Value;
                break;
        }

        // Without a name the text is left as it was.
        if (name is not null)
            VM.QuestConstraint.SetVar("Name", name).ApplyVars();
    }

    // Without the server's values a quest shows 0 of its first objective, or all of it once finished.
    private void ShowProgress(Quest row, PbQuestLiveData quest)
    {
        var objectives = FunctionSystem.ObjectiveTable;
        // Needs both an id and a value from the server, and an objective known by that id;
        // otherwise the configured objective below is used.
        if (quest is { objective_ids: [var id, ..], objective_ids_vals: [var value, ..] }
            && objectives.GetItem((uint)id) is { } served)
        {
            ShowProgress(value, (int)served.TargetValue);
        }
        else if (row.ObjectiveIDs is [var first, ..] && objectives.GetItem(first) is { } configured)
        {
            var target = (int)configured.TargetValue;
            ShowProgress(quest.statu == (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH ? target : 0, target);
        }
    }

    /// <summary>
    /// The text stops at the goal, so 12 of 10 reads 10 of 10, while the bar receives the full 12.
    /// </summary>
    private void ShowProgress(int current, int total)
    {
        (VM.ProgressBar.Max, VM.ProgressBar.Value) = (total, current);
        VM.ProgressText.SetVar("Current", $"{int.Min(current, total)}").SetVar("Total", $"{total}").ApplyVars();
    }

    /// <summary>
    /// Hides the row at once and shows it with its opening animation after the delay. A row reused
    /// before then drops its earlier timer first, so one delay counts.
    /// </summary>
    private void OpenAfter(float delay)
    {
        ClearAnimTimer();
        View.Visible = false;
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            // Marks the timer as spent, so that ClearAnimTimer does not clear an id that has
            // already fired.
            _animTimer = 0;
            View.Visible = true;
            if (!VM.Open.Playing)
                VM.Open.Play();
        });
    }

    // A row redrawn or gone while its claim plays cuts that short: the screen, which waits for its end before it
    // follows the list again, is told all the same.
    private void EndClaim() => VM.Obtain.Stop(jumpToEnd: false, callCompletion: true);

    private void ClearAnimTimer()
    {
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = 0;
    }

    private void OnTap(EventContext context)
    {
        // HoldTime is the length of the press, so a press of exactly 0.2 seconds is already too
        // long.
        if (context.Pointer.HoldTime >= TapHoldLimit || _questStatus != E_QUEST_STATUS.E_QUEST_STATUS_FINISH)
            return;

        if (_adRewardId == 0)
            RequestQuestAward(null).Forget();
        else
            ClaimAfterAd().Forget();
    }

    private async Task ClaimAfterAd()
    {
        // The advertisement's details are set before AdClick reports the click.
        if (AnalyticsTrackSystem.NeedTrack)
        {
            var analytics = AnalyticsTrackSystem.Instance;
            (analytics.AdId, analytics.AdPlatformId) = ($"{_adRewardId}", $"{(AdUnitType)_adRewardId}");
            analytics.Adkey = WatchAdSystem.Instance.Adkey;
            analytics.AdFrom = nameof(E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            analytics.AdClick();
            analytics.AdOpenTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }

        var uid = await WatchAdSystem.Instance.ShowAd((AdUnitType)_adRewardId);
        // No id means no claim: the quest stays finished and can be tapped again.
        if (!string.IsNullOrEmpty(uid))
            await RequestQuestAward(uid);
    }

    private async Task RequestQuestAward(string? adUid)
    {
        if (_questConfig is not { } row)
            return;

        // Copied before the wait, because the row may show another quest by the time the answer
        // arrives, and the star below must match the one claimed.
        var kind = _questType;
        var result = await QuestSystem.Instance.GetQuestAward(kind, _questIndex, row, adUid);
        if (result != ECSQuestRspRes.ECSQUEST_RES_SUCESSED)
            return;

        // Completion releases the screen's wait. An animation already running is left alone, as it
        // raises the event itself.
        if (!VM.Obtain.Playing)
            VM.Obtain.Play(() => LobbyUiEvent.BpItemAnimEndEvent?.Invoke());
        // Season quests fly no star.
        if (kind != E_QUEST_TYPE.E_QUEST_TYPE_SEASON)
        {
            MenuManager.Instance.OpenOverlay("BPQuestObtainStar", new Menu_BPQuestObtainStar.Args
            {
                StarType = kind == E_QUEST_TYPE.E_QUEST_TYPE_DAILY
                    ? SubWidget_BattlePassQuestStar.StarType.White
                    : SubWidget_BattlePassQuestStar.StarType.Purple,
            });
        }
    }

    /// <summary>
    /// Describes the reward while the quest is not ready to claim; on a finished quest it does
    /// nothing.
    /// </summary>
    private void OnRewardClick()
    {
        if (_questStatus == E_QUEST_STATUS.E_QUEST_STATUS_FINISH || _questConfig is not { } row)
            return;

        if (ItemSystem.Instance.GetItemConfig(row.ItemType, row.ItemSubId) is { } item)
            TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, VM.ItemLoader);
    }

    /// <summary>
    /// Just a quest in progress announces the start of a long press, since no other can be
    /// rerolled; the end is announced regardless.
    /// </summary>
    private void OnPressBegin()
    {
        if (_questStatus == E_QUEST_STATUS.E_QUEST_STATUS_STARTING)
            VellumLongPressRegister.OnLongPressBeginEvent?.Invoke();
    }

    private static void OnPressEnd() => VellumLongPressRegister.OnLongPressEndEvent?.Invoke();

    private void OnLongPress()
    {
        if (_questStatus != E_QUEST_STATUS.E_QUEST_STATUS_STARTING)
            return;

        var quests = QuestSystem.Instance;
        // With no rerolls left a notice is shown and nothing is asked.
        if (quests.RestCount < 1)
        {
            PopupManager.Instance.Add("E_BattlePassQuest_NoResetCount");
            return;
        }

        // The popup answers later, when this row may hold another quest, so the callback uses the
        // kind and index from the moment of the press.
        var (kind, index) = (_questType, _questIndex);
        PopupManager.Instance.Add(
            "E_BattlePassQuest_Reset",
            action =>
            {
                if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
                    quests.ResetQuest(kind, index).Forget();
            },
            quests.RestCount);
        HapticManager.Instance.PlayHapticScenario(EHapticScenario.LobbyLongPressBpQuest);
    }

    public sealed class QuestLiveDataArgs : WidgetArgs
    {
        public PbQuestLiveData? QuestLiveData { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText QuestDesc = null!;
        public UiText QuestConstraint = null!;
        public UiProgressBar ProgressBar = null!;
        public UiText ProgressText = null!;
        public UiComponent QuestIcon = null!;
        public UiComponent ItemLoader = null!;
        public UiComponent RedDot = null!;
        public UiComponent ComAd = null!;
        public Controller QuestTypeController = null!;
        public Controller ConditionController = null!;
        public Controller QuestStatusController = null!;
        public Controller ProgressType = null!;
        public Controller ShowAd = null!;
        /// <summary>
        /// Plays when a claim succeeds. Its completion callback raises BpItemAnimEndEvent, and
        /// EndClaim triggers that callback early.
        /// </summary>
        public Transition Obtain = null!;
        public Transition Open = null!;
    }
}
