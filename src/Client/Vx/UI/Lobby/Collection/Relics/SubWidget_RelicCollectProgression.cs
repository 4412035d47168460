/*
 * Shows the relic collection's progress from the level and XP passed to UpdateWidgetArgs, looking
 * up the rest in DazeZeziSystem's RelicCollectionDict. The current level's row supplies the damage
 * bonus, the next level's row the length of the bar.
 */
namespace Vx.UI;

/// <summary>The relic collection's level, its damage bonus and the way to the next level.</summary>
public sealed class SubWidget_RelicCollectProgression() : VellumSubWidget<SubWidget_RelicCollectProgression.ViewModel>
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.OpenOverlay("RelicCollectTips"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args progress)
            return;

        var lord = DazeZeziSystem.Instance;
        VM.Level.SetVar("level", progress.Level).ApplyVars();
        // A DamageUp of 250 is 2.5 percent and is shown as 3.
        if (lord.RelicCollectionDict.TryGetValue(progress.Level, out var current))
            VM.Desc.SetVar("value", Percent(current.DamageUp)).ApplyVars();
        // Without a next level there is no amount to fill towards, so the method ends before the
        // bar.
        if (lord.IsMaxRelicCollectLevel || !lord.RelicCollectionDict.TryGetValue(progress.Level + 1, out var next))
            return;

        VM.ProgressBar.Min = 0;
        // The cost of a level stands in that level's own row: 30 XP against a next cost of 120
        // fills a quarter.
        VM.ProgressBar.Max = next.LevelUpMaterialCount;
        VM.ProgressBar.Value = progress.CurrentXp;
    }

    /// <summary>The bonus in whole percents, halves rounded away from zero.</summary>
    public static string Percent(uint hundredths) => $"{Math.Round(hundredths / 100.0, MidpointRounding.AwayFromZero)}";

    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint CurrentXp { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton TipsButton = null!;
        public UiProgressBar ProgressBar = null!;
        public UiText Level = null!;
        public UiText Desc = null!;
    }
}
