/*
 * Shows a row of stars, a progress bar and a reward item whose state decides what a tap does. The
 * owner sends the item as RewardArgs and the progress as ProgressionArgs, in separate calls.
 * ShowProgression keeps the latter in fields, sizes the star list and picks a status page, and
 * RenderStar lights stars from the same arguments. That page is also the state OnRewardClick
 * reads: it explains the goal, requests the reward or says it was claimed. OnExtraObtained moves
 * the page on once the reward arrives.
 */
namespace Vx.UI;

/// <summary>The stars toward a quest kind's extra reward; the reward is claimed here once they are all lit.</summary>
public sealed class SubWidget_BPQuestExtraRewardProgression()
    : VellumSubWidget<SubWidget_BPQuestExtraRewardProgression.ViewModel>
{
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    /// <summary>
    /// One slot per star by index, null until RenderStar first binds a widget there.
    /// </summary>
    private readonly List<SubWidget_BattlePassQuestStar?> _bpStarList = [];
    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_RedDot _redDot = null!;
    private E_QUEST_TYPE _questType;
    private int _totalStar;
    /// <summary>
    /// The arguments last shown, kept by reference, for RenderStar to read when the list draws.
    /// </summary>
    private ProgressionArgs? _shown;

    /// <summary>
    /// The values are used as page indices of the status controller, so their order must match its
    /// pages.
    /// </summary>
    public enum ExtraRewardStatus
    {
        Disable,
        Enable,
        Already,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.StarList.ItemRenderer = RenderStar;
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(VM.ItemLoader.OnClick, () => OnRewardClick().Forget());
        Subscribe(
            () => QuestSystem.OnBpQuestExtraAwardObtained += OnExtraObtained,
            () => QuestSystem.OnBpQuestExtraAwardObtained -= OnExtraObtained);
    }

    public override void OnDestruct()
    {
        _bpStarList.Clear();
        base.OnDestruct();
    }

    /// <summary>
    /// A progression with a total of 0 is ignored and leaves what is shown.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is RewardArgs reward)
        {
            (ItemArgs.ItemType, ItemArgs.ItemId) = (reward.ItemType, reward.ItemId);
            ItemArgs.ItemCount = reward.ItemCount;
            _itemLoader.UpdateWidgetArgs(ItemArgs);
            // A single item shows no number.
            VM.Count.SetPlainText(reward.ItemCount == 1 ? "" : $"{reward.ItemCount}");
        }
        else if (args is ProgressionArgs { TotalStar: > 0 } progression)
        {
            ShowProgression(progression);
        }
    }

    private void ShowProgression(ProgressionArgs progression)
    {
        // Set before NumItems below, since drawing the stars reads it.
        _shown = progression;
        _totalStar = progression.TotalStar;
        // Makes the slots match the total: new ones start as null and surplus ones are cut from
        // the end, so widgets already bound are kept.
        while (_bpStarList.Count < _totalStar)
            _bpStarList.Add(null);
        _bpStarList.RemoveRange(_totalStar, _bpStarList.Count - _totalStar);
        VM.StarList.NumItems = _totalStar;
        var rowWidth = VM.StarList.Children.FirstOrDefault()?.Width ?? 0;
        // Spreads the stars over the list's width less half a star. A width of 300 with 5 stars of
        // 40 leaves 80 for 4 gaps, so 20 each. Fewer than two stars have no gap, which also avoids
        // dividing by zero.
        VM.StarList.ColumnGap = _totalStar < 2
            ? 0
            : MathF.Round((VM.StarList.Width - (rowWidth * _totalStar) - (0.5f * rowWidth)) / (_totalStar - 1));
        (VM.StarProgressBar.Min, VM.StarProgressBar.Max) = (0, _totalStar);
        VM.StarProgressBar.Value = progression.CurrentStar;
        PlaceCount(rowWidth);
        // A claimed reward is tested first, because its stars are normally all lit too and would
        // otherwise offer it again.
        VM.ExtraRewardStatus.SelectedIndex = (int)(progression.IsObtained ? ExtraRewardStatus.Already
            : progression.CurrentStar >= progression.TotalStar ? ExtraRewardStatus.Enable
            : ExtraRewardStatus.Disable);
        // The widget is reused across kinds, so it drops the previous kind's red dot before
        // following the new one.
        _redDot.UnRegisterRedDotCallBack();
        _questType = progression.QuestType;
        _redDot.Follow($"{_questType}");
    }

    // The bar's count goes in the gap between stars nearest the middle, where no star covers it.
    private void PlaceCount(float rowWidth)
    {
        if (VM.StarProgressBar.GetChild("title") is not { } count)
            return;

        var gap = VM.StarList.ColumnGap;
        // Stars lying wholly before the one left of the chosen gap. With 5 stars of 40 and gaps of
        // 20 this is 1, and the centre is 80 + 20 + 10 = 110, the middle of the gap between the
        // second and third stars.
        var before = (_totalStar - 2) / 2;
        var centre = _totalStar < 2
            ? VM.StarProgressBar.Width / 2
            : ((before + 1) * rowWidth) + (before * gap) + (gap / 2);
        count.X = MathF.Round(centre - (count.Width / 2));
    }

    private void RenderStar(int index, UiObject view)
    {
        // The first drawing of an index binds its widget; later ones reuse it and just change
        // colour and light.
        var star = _bpStarList[index] ??= CreateTmpBindWidget<SubWidget_BattlePassQuestStar>(this, view);
        if (_shown is { } progression)
            star.Show(progression.StarType, index < progression.CurrentStar);
    }

    private async Task OnRewardClick()
    {
        switch ((ExtraRewardStatus)VM.ExtraRewardStatus.SelectedIndex)
        {
            case ExtraRewardStatus.Disable:
                // Picks the tip's text for the kind. A kind without one gives -1 and a tap shows
                // nothing.
                var option = _questType switch
                {
                    E_QUEST_TYPE.E_QUEST_TYPE_DAILY => 0,
                    E_QUEST_TYPE.E_QUEST_TYPE_WEEKLY => 1,
                    E_QUEST_TYPE.E_QUEST_TYPE_MINION => 2,
                    _ => -1,
                };
                if (option >= 0)
                    TipsManager.Instance.AddBpQuestExtraRewardTip(option, _totalStar, VM.ItemLoader);
                break;
            case ExtraRewardStatus.Enable:
                // The page is not changed here; OnExtraObtained does that, so a request that
                // brings no reward leaves it claimable.
                await QuestSystem.Instance.GetQuestExtraAward(_questType);
                break;
            case ExtraRewardStatus.Already:
                TipsManager.Instance.AddBpQuestExtraRewardTip(3, _totalStar, VM.ItemLoader);
                break;
        }
    }

    /// <summary>
    /// The event is shared by all kinds, so one for a kind not on show is ignored.
    /// </summary>
    private void OnExtraObtained(E_QUEST_TYPE kind)
    {
        if (kind == _questType)
            VM.ExtraRewardStatus.SelectedIndex = (int)ExtraRewardStatus.Already;
    }

    public sealed class ProgressionArgs : WidgetArgs
    {
        public int TotalStar { get; set; }
        public int CurrentStar { get; set; }
        public bool IsObtained { get; set; }
        public SubWidget_BattlePassQuestStar.StarType StarType { get; set; }
        public E_QUEST_TYPE QuestType { get; set; }
    }

    public sealed class RewardArgs : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint ItemCount { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList StarList = null!;
        public UiProgressBar StarProgressBar = null!;
        public UiComponent ItemLoader = null!;
        public UiComponent RedDot = null!;
        public UiText Count = null!;
        public Controller ExtraRewardStatus = null!;
    }
}
