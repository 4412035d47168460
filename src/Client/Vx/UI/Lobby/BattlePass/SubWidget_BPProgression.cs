/*
 * Draws the medal bar in one of two modes, chosen by Pass.IsMaxLevel and not by the level in the
 * arguments. The medal figures are read from BattlePassSystem on each update, so ProgressionArgs
 * mainly serves as the signal to redraw.
 */
namespace Vx.UI;

/// <summary>The medals toward the next level, and past the top level toward the next chest.</summary>
public sealed class SubWidget_BPProgression()
    : VellumSubWidget<SubWidget_BPProgression.ViewModel>("BattlePassMain", "BPProgression")
{
    private static BattlePassSystem Pass => BattlePassSystem.Instance;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ProgressionArgs progression)
            return;

        if (Pass.IsMaxLevel)
        {
            // Page 0 goes with the top level and page 1 with the levels below it.
            VM.CompleteController.SelectedIndex = 0;
            (VM.ProgressionBar.Min, VM.ProgressionBar.Max) = (0, Pass.FinalRewardMedalRequired);
            // The bar is set before the text, because the text reads its current amount back from
            // the bar.
            VM.ProgressionBar.Value = Pass.CurrentWaterNum;
            VM.XPText.SetVar("Max", $"{Pass.FinalRewardMedalRequired}")
                .SetVar("Current", $"{(uint)VM.ProgressionBar.Value}").ApplyVars();
            return;
        }

        var level = progression.Level;
        VM.LevelText.SetVar("Level", $"{level}").ApplyVars();
        VM.CompleteController.SelectedIndex = 1;
        Pass.GetMedalRangeByLevel(Pass.CurrentLevel, out var min, out var max);
        (VM.ProgressionBar.Min, VM.ProgressionBar.Max, VM.ProgressionBar.Value) = (min, max, Pass.TotalMedal);
        // A season or a next level missing from the table gives a null row, and the text then
        // shows 0 as its maximum.
        var levels = Pass.BattlePassRewardDictKeyLevel.GetValueOrDefault(Pass.CurrentSeasonId);
        var next = levels?.GetValueOrDefault(level + 1);
        // The subtraction is unsigned, so the lower bound is capped at the total first. With min
        // 300, a total of 350 shows 50, and a total of 280 shows 0 instead of wrapping to a huge
        // number.
        VM.XPText.SetVar("Max", $"{next?.UnlockMedal ?? 0}")
            .SetVar("Current", $"{Pass.TotalMedal - uint.Min(min, Pass.TotalMedal)}").ApplyVars();
    }

    public sealed class ProgressionArgs : WidgetArgs
    {
        public uint Level { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LevelText = null!;
        public UiText XPText = null!;
        public UiProgressBar ProgressionBar = null!;
        public Controller CompleteController = null!;
    }
}
