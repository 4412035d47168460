/*
 * Keeps the home screen's pass button in step with the level, the medals, the unclaimed rewards
 * and the season. Args and finished data fetches set the state at once through
 * UpdateLevelAndMedal, while TransitionArgs plays a gain through PlayTransitionAnim. Both use
 * ShowLevel to set the bar's range. BattlePassSystem holds a reference to the button through
 * LobbyEntryButton while the button is subscribed.
 */
namespace Vx.UI;

/// <summary>The home screen's way into the battle pass, which counts gained medals up.</summary>
public sealed partial class SubWidget_BattlePassLobbyButton()
    : SubWidget_ButtonBase<SubWidget_BattlePassLobbyButton.ViewModel>("BattlePassMain", "BattlePassLobbyButton")
{
    private const float ProgressingTime = 1;

    private static BattlePassSystem Pass => BattlePassSystem.Instance;
    private static SeasonSystem Season => SeasonSystem.Instance;

    /// <summary>
    /// Each Subscribe pairs an action with the one that undoes it, so a new event handler here
    /// needs both, or the event would keep a reference to a dead button.
    /// </summary>
    public override void OnConstruct()
    {
        base.OnConstruct();
        UpdateLevelAndMedal(Pass.CurrentLevel, Pass.TotalMedal);
        Subscribe(() => Pass.LobbyEntryButton = this, () => Pass.LobbyEntryButton = null);
        Subscribe(
            () => BattlePassSystem.OnBattlePassDataFetchFinish += OnDataFetched,
            () => BattlePassSystem.OnBattlePassDataFetchFinish -= OnDataFetched);
        Subscribe(
            () => LobbyUiEvent.OnUpdateBattlePassLobbyButton += OnUpdateBattlePassLobbyButton,
            () => LobbyUiEvent.OnUpdateBattlePassLobbyButton -= OnUpdateBattlePassLobbyButton);
        Subscribe(() => Season.SeasonEndEvent += OnSeasonEnd, () => Season.SeasonEndEvent -= OnSeasonEnd);
        ShowSeason();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args state)
            UpdateLevelAndMedal(state.Level, state.NumMedal);
        else if (args is TransitionArgs gain)
            PlayTransitionAnim(gain.BpTransition, gain.LevelTransition).Forget();
    }

    public override void OnClick() => MenuManager.Instance.PushStacked("BattlePassMain");

    // A home left open across a season's end may come into the next through a silent login, and stay: the season it
    // shows is the one the data is now of, not the ended one.
    private void OnDataFetched(bool succeeded)
    {
        UpdateLevelAndMedal(Pass.CurrentLevel, Pass.TotalMedal);
        ShowSeason();
    }

    private void ShowSeason()
    {
        VM.IsSeasonEnd.IsOn = Season.IsSeasonEnd;
        VM.SeasonImage.Url = Season.GetCurrentSeasonCfg()?.BuyButtonImage;
    }

    private void OnSeasonEnd() => VM.IsSeasonEnd.IsOn = true;

    private void OnUpdateBattlePassLobbyButton()
    {
        Pass.NumOfAwardsLeftForObtained(out var count);
        VM.ShowClaims(count);
    }

    // Before the pass's data has come there is no level to show, rather than level 0 with a full bar.
    private void UpdateLevelAndMedal(uint level, uint numMedal)
    {
        VM.LevelText.Visible = VM.ProgressBar.Visible = Pass.HasData;
        var isTop = level == Pass.BattlePassMaxLevel;
        ShowLevel(level, isTop);
        // The value must be on the same scale as the range set by ShowLevel: medals toward the
        // next chest at the top level, total medals below it.
        VM.ProgressBar.Value = isTop ? Pass.GetWaterNumByMedal(numMedal) : numMedal;
        (View.Grayed, View.Touchable) = (false, true);
        // The claims are counted for the level and medals passed in, not for the live state, so
        // the badge agrees with the bar beside it.
        Pass.NumOfAwardsLeftForObtainedByGivenLevel(out var count, level, numMedal);
        VM.ShowClaims(count);
    }

    // At the top level the bar counts toward the next chest.
    private void ShowLevel(uint level, bool isTop)
    {
        VM.LevelText.SetVar("Level", level).ApplyVars();
        // On for the levels below the top, off at the top level.
        VM.CompleteController.IsOn = !isTop;
        var (min, max) = (0u, Pass.FinalRewardMedalRequired);
        if (!isTop)
            Pass.GetMedalRangeByLevel(level, out min, out max);
        (VM.ProgressBar.Min, VM.ProgressBar.Max) = (min, max);
    }

    /// <summary>
    /// Runs the bar from the old medals to the new. If level 3 spans 50 to 100 and level 4 spans
    /// 100 to 160, a gain from 90 to 130 fills to 100, switches to the new range at 100, then fills
    /// to 130, about two seconds in all. A gain of several levels still fills the bar just once
    /// before it jumps to the last one.
    /// </summary>
    private async Task PlayTransitionAnim(BattlePassTransitionInfo medals, LevelTransitionInfo levels)
    {
        if (medals.OldMedal < medals.NewMedal)
        {
            var isTop = levels.NewLevel >= Pass.BattlePassMaxLevel;
            var isLevelUp = levels.OldLevel < levels.NewLevel;
            // At the top level the level no longer changes, so a filled chest is noticed by a
            // change in the water count, and it gets the same fill and restart as a level-up.
            if (isLevelUp
                || (isTop && Pass.GetWaterCountByMedal(medals.OldMedal) != Pass.GetWaterCountByMedal(medals.NewMedal)))
            {
                await FillTo(VM.ProgressBar.Max);
                OnUpdateBattlePassLobbyButton();
                ShowLevel(levels.NewLevel, isTop);
                if (!(isLevelUp && isTop))
                    VM.ProgressBar.Value = VM.ProgressBar.Min;
            }

            await FillTo(isTop ? Pass.GetWaterNumByMedal(medals.NewMedal) : medals.NewMedal);
        }

        // Runs even when no medals were gained, so whoever waits for OnMedalProgressionEnd is
        // still told.
        OnUpdateBattlePassLobbyButton();
        LobbyUiEvent.OnMedalProgressionEnd?.Invoke();
    }

    /// <summary>
    /// The tween isn't awaited itself: the delay has the same length and ends with the widget's
    /// LifeToken, so both must use the same time.
    /// </summary>
    private Task FillTo(double value)
    {
        VM.ProgressBar.TweenValue(value, ProgressingTime);
        return Delay.UnscaledSeconds(ProgressingTime, LifeToken);
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public UiText LevelText = null!;
        public UiText Count = null!;
        public UiProgressBar ProgressBar = null!;
        public UiLoader SeasonImage = null!;
        public Controller CompleteController = null!;
        public Controller CanObtain = null!;
        public Controller IsSeasonEnd = null!;

        public void StopAnim() => StopAllTransitions();

        public void ShowClaims(uint count) => (CanObtain.IsOn, Count.Text) = (count != 0, $"{count}");
    }
}
