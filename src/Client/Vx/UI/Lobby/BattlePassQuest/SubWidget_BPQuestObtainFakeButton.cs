/*
 * Plays a pass button's progress: a level number, a bar and a count of awards still to claim.
 * UpdateWidgetArgs takes Args, which set a fixed state at once, or FakeTransitionArgs, which start
 * Animate. Animate tweens on from the bar's present value and range, so the old level and medals
 * must have been shown through Args first. It ends by raising OnProgressFinish, unless the
 * widget's life has ended.
 */
namespace Vx.UI;

/// <summary>A copy of the home screen's pass button that counts a quest's medals in, level by level.</summary>
public sealed class SubWidget_BPQuestObtainFakeButton()
    : VellumSubWidget<SubWidget_BPQuestObtainFakeButton.ViewModel>("BattlePassQuest", "BPQuestObtainFakeButton")
{
    public const float ProgressingTime = 1;

    /// <summary>
    /// Milliseconds. TweenTo waits 1000 / 1000f = 1, the same figure as ProgressingTime; a shorter
    /// wait would let the next step cut into a running tween.
    /// </summary>
    private const int AfterTween = 1000;
    private const int BeforeFinish = 500;

    public event Action? OnProgressFinish;

    private static BattlePassSystem Pass => BattlePassSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.SeasonImage.Url = SeasonSystem.Instance.GetCurrentSeasonCfg()?.BuyButtonImage;
    }

    public override void OnDestruct()
    {
        // Drops the subscribers, so the widget keeps no hold on its listeners.
        OnProgressFinish = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args state)
            ShowState(state.Level, state.Medal);
        else if (args is FakeTransitionArgs gain)
            Animate(gain.BpTransition, gain.LevelTransition, LifeToken).Forget();
    }

    private void ShowState(uint level, uint medals)
    {
        VM.LevelText.SetVar("Level", $"{level}").ApplyVars();
        // At the top level no next level is left to fill, so the bar measures progress toward the
        // final reward instead.
        if (level == Pass.BattlePassMaxLevel)
        {
            ShowChestScale();
            VM.ProgressBar.Value = Pass.GetWaterNumByMedal(medals);
        }
        else
        {
            ShowLevelScale(level);
            VM.ProgressBar.Value = medals;
        }

        // Counts for the level and medals passed in, whereas Refresh asks for the pass's current
        // count.
        var waiting = Pass.NumOfAwardsLeftForObtainedByGivenLevel(out var count, level, medals);
        VM.CanObtain.SelectedIndex = waiting ? 1 : 0;
        VM.Count.SetPlainText($"{count}");
    }

    private async Task Animate(BattlePassTransitionInfo medals, LevelTransitionInfo levels, CancellationToken life)
    {
        var (m0, m1, top) = (medals.OldMedal, medals.NewMedal, Pass.BattlePassMaxLevel);
        var (l0, l1) = (levels.OldLevel, levels.NewLevel);
        // Without a gain in medals the tweens are skipped, but the count is still refreshed and
        // the finish still raised.
        if (m0 < m1)
        {
            // If the old level spans 100 to 200 and the new one 200 to 300, going from 150 to 250
            // fills to 200, swaps the scale, then runs to 250. Several levels gained at once still
            // fill the bar a single time.
            if (l0 < l1 && l1 < top)
            {
                await TweenTo(VM.ProgressBar.Max, life);
                Refresh();
                VM.LevelText.SetVar("Level", $"{l1}").ApplyVars();
                ShowLevelScale(l1);
                VM.ProgressBar.Value = VM.ProgressBar.Min;
                await TweenTo(m1, life);
            }
            else if (l0 < l1)
            {
                await TweenTo(VM.ProgressBar.Max, life);
                Refresh();

                // The top level is a level like the others: its number shows too.
                VM.LevelText.SetVar("Level", $"{l1}").ApplyVars();
                ShowChestScale();
                await TweenTo(Pass.GetWaterNumByMedal(m1), life);
            }
            else if (l1 == top)
            {
                ShowChestScale();
                // Differing counts mean that a final reward was filled on the way, so the bar runs
                // to its end and restarts before showing the remainder.
                if (Pass.GetWaterCountByMedal(m0) != Pass.GetWaterCountByMedal(m1))
                {
                    await TweenTo(VM.ProgressBar.Max, life);
                    Refresh();
                    VM.ProgressBar.Value = VM.ProgressBar.Min;
                }

                await TweenTo(Pass.GetWaterNumByMedal(m1), life);
            }
            else
            {
                await TweenTo(m1, life);
            }
        }

        Refresh();
        await Delay.UnscaledSeconds(BeforeFinish / 1000f, life);
        if (!life.IsCancellationRequested)
            OnProgressFinish?.Invoke();
    }

    private Task TweenTo(double value, CancellationToken life)
    {
        VM.ProgressBar.TweenValue(value, ProgressingTime);
        return Delay.UnscaledSeconds(AfterTween / 1000f, life);
    }

    private void Refresh()
    {
        var waiting = Pass.NumOfAwardsLeftForObtained(out var count);
        VM.CanObtain.SelectedIndex = waiting ? 1 : 0;
        VM.Count.SetPlainText($"{count}");
    }

    private void ShowChestScale()
    {
        VM.CompleteController.SelectedIndex = 0;
        (VM.ProgressBar.Min, VM.ProgressBar.Max) = (0, Pass.FinalRewardMedalRequired);
    }

    private void ShowLevelScale(uint level)
    {
        VM.CompleteController.SelectedIndex = 1;
        Pass.GetMedalRangeByLevel(level, out var min, out var max);
        (VM.ProgressBar.Min, VM.ProgressBar.Max) = (min, max);
    }

    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint Medal { get; set; }
    }

    /// <summary>
    /// Adds no data: its type alone makes UpdateWidgetArgs animate rather than show a state.
    /// </summary>
    public sealed class FakeTransitionArgs : BattlePassGainArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LevelText = null!;
        public UiText Count = null!;
        public UiProgressBar ProgressBar = null!;
        public UiLoader SeasonImage = null!;
        public Controller CompleteController = null!;
        public Controller CanObtain = null!;
    }
}
