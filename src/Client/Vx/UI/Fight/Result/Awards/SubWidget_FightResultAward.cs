/*
 * Shows the trophies before the fight and then plays the change to the new count.
 * OnFightSettleFinished stores both counts and draws the old state, so it must run before
 * OnShowFightResultAwardCompleted, which starts PlayRankAnim if they differ. WalkRanks then moves
 * the bar through each rank crossed, while hooks inside the transitions swap in the final number
 * and rank icon. The base class's report goes out when all this is over.
 */
namespace Vx.UI;

/// <summary>Counts a ladder fight's trophies up or down, rank by rank.</summary>
public sealed class SubWidget_FightResultAward() : AwardPage<SubWidget_FightResultAward.ViewModel>("FightResultAward")
{
    private const float ProgressBarTweenDuration = 0.5f;
    private const float RankIconRefreshDuration = 0.25f;

    private SubWidget_RankItem _curRankItem = null!;
    private SubWidget_RankItem _nextRankItem = null!;
    /// <summary>
    /// The count before the fight; _trophyNew adds DeltaTrophy, which may be negative: 1200 with
    /// -15 gives 1185.
    /// </summary>
    private int _trophyOld;
    private int _trophyNew;
    /// <summary>
    /// The bar's title type as the view defines it, kept because ShowRange overwrites it for the
    /// top rank and must restore it below that.
    /// </summary>
    private RangeTitle _rangeTitle;

    private static LadderSystem Ladder => LadderSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _curRankItem = CreateWidget<SubWidget_RankItem>(this, VM.CurRank);
        _nextRankItem = CreateWidget<SubWidget_RankItem>(this, VM.NextRank);
        _rangeTitle = VM.TrophyProgressBar.TitleType;
        // The hooks read _trophyNew when they fire, not now, so they can be set before the
        // settlement is known.
        VM.TrophyRefresh.SetHook("ChangeTrophy", () => VM.TrophyText.Text = $"{_trophyNew}");
        VM.RankIconRefresh.SetHook("ChangeRank", ShowFinalRank);
        VM.StarRefresh.SetHook("ChangeStar", () =>
        {
            _curRankItem.UpdateWidgetArgs(new SubWidget_RankItem.PlayStarRefreshFlagArgs());
            ShowFinalRank();
        });
    }

    protected override void OnFightSettleFinished()
    {
        base.OnFightSettleFinished();
        var settlement = FightOutcome.Settlement;
        // Only a won ladder fight shows its streak; any other passes 0.
        var isStreak = FightSystem.Instance.IsLadderFight() && settlement.FightResult == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN;
        CreateTmpBindWidget<SubWidget_StraightWin>(this, VM.StraightWin).ShowStreak(isStreak ? settlement.StraightWins : 0);
        (_trophyOld, _trophyNew) = (settlement.Trophy, settlement.Trophy + settlement.DeltaTrophy);
        VM.TrophyText.Text = $"{_trophyOld}";
        var rank = Ladder.GetLadderRankConfigByTrophy(_trophyOld);
        Show(_curRankItem, rank);
        ShowRange(rank, _trophyOld);
        ShowItems(VM.AwardList);
    }

    protected override void OnShowFightResultAwardCompleted()
    {
        VM.AwardListRefresh.Play();
        // Without a change there is nothing to animate, so the page reports at once; otherwise
        // PlayRankAnim reports at its end.
        if (_trophyOld == _trophyNew)
            base.OnShowFightResultAwardCompleted();
        else
            PlayRankAnim().Forget();
    }

    /// <summary>
    /// Relies on rank ids rising by one from rank to rank; null means that the given rank is the
    /// top one.
    /// </summary>
    private static LadderMatch? Above(LadderMatch rank) => Ladder.GetLadderRankConfigById(rank.Id + 1);

    private static void Show(SubWidget_RankItem item, LadderMatch rank) =>
        item.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Large });

    /// <summary>
    /// Both rank hooks end here, so on a climb over several ranks the first hook to fire already
    /// shows the last rank, not the one just reached.
    /// </summary>
    private void ShowFinalRank() => Show(_curRankItem, Ladder.GetLadderRankConfigByTrophy(_trophyNew));

    /// <summary>
    /// Spans the bar from this rank's threshold to the next one's: with thresholds 1000 and 1100,
    /// 1040 trophies fill 40 percent. The top rank gets a full bar from 0 to 1 and no next icon.
    /// The current rank's icon is left to the callers.
    /// </summary>
    private void ShowRange(LadderMatch rank, double trophies)
    {
        var (bar, next) = (VM.TrophyProgressBar, Above(rank));
        VM.RankText.Text = rank.RankName.Text();
        (bar.Min, bar.Max, bar.Value) = next is null ? (0d, 1d, 1d) : (rank.LevelUpCup, next.LevelUpCup, trophies);

        // The top rank's bar stands full with nothing to count towards: it reads no figures of its own.
        bar.TitleType = next is null ? RangeTitle.None : _rangeTitle;
        if (next is null)
            bar.Text = "";
        _nextRankItem.IsVisible = next is not null;
        if (next is not null)
            Show(_nextRankItem, next);
    }

    private async Task PlayRankAnim()
    {
        var life = LifeToken;
        // The format gives gains a plus and losses a minus: 25 reads "+25" and -15 reads "-15".
        VM.DeltaTrophyText.Text = $"{_trophyNew - _trophyOld:+0;-#}";
        VM.DeltaTrophyController.IsOn = _trophyNew < _trophyOld;
        VM.TrophyRefresh.Play();
        // Cancellation is caught so that the report below still goes out when the page is closed
        // in the middle of the animation.
        try
        {
            await WalkRanks(life);
            // The pauses in WalkRanks have fixed lengths and do not track the transitions, so any
            // still playing is waited for here.
            await Delay.While(() => VM.IsPlayingUIAnim, life);
        }
        catch (OperationCanceledException)
        {
            Logging.LogInfo(this, "PlayRankAnimInternal is canceled.");
        }

        base.OnShowFightResultAwardCompleted();
    }

    /// <summary>
    /// Only one of the two loops does any work: after a climb the new count is at or above the
    /// reached rank's threshold, which keeps the second from starting. With thresholds 1000, 1100
    /// and 1200, going from 1080 to 1150 fills the bar to 1100, opens the next range at its start
    /// and moves on to 1150.
    /// </summary>
    private async Task WalkRanks(CancellationToken life)
    {
        var first = Ladder.GetLadderRankConfigByTrophy(_trophyOld);
        var rank = first;
        while (Above(rank) is { } higher && _trophyNew >= higher.LevelUpCup)
        {
            await MoveBar(higher.LevelUpCup, life);
            (first.RankIcon == higher.RankIcon ? VM.StarRefresh : VM.RankIconRefresh).Play();
            await Delay.Seconds(RankIconRefreshDuration, life);
            // The new range starts at its own minimum, so the bar looks empty before it fills
            // again.
            ShowRange(rank = higher, higher.LevelUpCup);
        }

        // Falling from 1120 to 1080 past a threshold of 1100 empties the bar to 1100, shows the
        // lower rank with a full bar, then moves down to 1080. The lowest rank has none below it,
        // which ends the loop.
        while (_trophyNew < rank.LevelUpCup && Ladder.GetLadderRankConfigById(rank.Id - 1) is { } lower)
        {
            await MoveBar(rank.LevelUpCup, life);
            Show(_curRankItem, lower);
            await Delay.Seconds(RankIconRefreshDuration, life);
            ShowRange(lower, rank.LevelUpCup);
            rank = lower;
        }

        await MoveBar(_trophyNew, life);
    }

    private Task MoveBar(double trophies, CancellationToken life)
    {
        var bar = VM.TrophyProgressBar;
        // The cap matters at the top rank, whose bar ends at 1: any trophy count leaves it full.
        // The returned task is a delay as long as the tween, not the tween itself.
        bar.TweenValue(double.Min(trophies, bar.Max), ProgressBarTweenDuration);
        return Delay.Seconds(ProgressBarTweenDuration, life);
    }

    public sealed class ViewModel : AwardViewModel
    {
        public UiComponent StraightWin = null!;
        public UiComponent CurRank = null!;
        public UiComponent NextRank = null!;
        public UiProgressBar TrophyProgressBar = null!;
        public UiText TrophyText = null!;
        public UiText DeltaTrophyText = null!;
        public UiText RankText = null!;
        public UiList AwardList = null!;
        public Controller DeltaTrophyController = null!;
        public Transition RankIconRefresh = null!;
        public Transition TrophyRefresh = null!;
        public Transition StarRefresh = null!;
        public Transition AwardListRefresh = null!;

        /// <summary>
        /// AwardListRefresh is not counted, so the page's report does not wait for it.
        /// </summary>
        public bool IsPlayingUIAnim => RankIconRefresh.Playing || TrophyRefresh.Playing || StarRefresh.Playing;
    }
}
