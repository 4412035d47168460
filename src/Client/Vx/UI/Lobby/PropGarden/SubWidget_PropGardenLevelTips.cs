/*
 * Spreads one `MergeGardenLevel` config row over a level text and three child widgets: a scrolling
 * description and two rows of odds. The children are created in `OnConstruct` and then fed on each
 * update through args objects that this widget owns and reuses. Both rows of odds are the same
 * widget class, told apart only by the slot they are bound to and the args they receive.
 */
namespace Vx.UI;

/// <summary>What a garden level brings: its description, and the odds of merges changing and of sprouts.</summary>
public sealed class SubWidget_PropGardenLevelTips()
    : VellumSubWidget<SubWidget_PropGardenLevelTips.ViewModel>("PropGarden", "SproutLevelTips")
{
    /// <summary>
    /// Reused between updates, so all three star values must be written before the object is handed
    /// over, or a figure from the previous level would remain.
    /// </summary>
    private readonly SubWidget_PropGardenLevelProbability.Args _changeArgs = new();
    private readonly SubWidget_PropGardenLevelProbability.Args _sproutArgs = new();
    private readonly SubWidget_CommonScrollText.Args _contentArgs = new();
    private SubWidget_PropGardenLevelProbability _change = null!;
    private SubWidget_PropGardenLevelProbability _sprout = null!;
    private SubWidget_CommonScrollText _content = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The first slot shows the change odds and the second the sprout odds; swapping the slots
        // would swap the meaning of the figures on screen.
        _change = CreateWidget<SubWidget_PropGardenLevelProbability>(this, VM.Probability1);
        _sprout = CreateWidget<SubWidget_PropGardenLevelProbability>(this, VM.Probability2);
        _content = CreateWidget<SubWidget_CommonScrollText>(this, VM.ComContent);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args without a level row are ignored as well, which leaves the previous level on
        // display.
        if (args is not Args { GardenLevel: { } level })
            return;

        VM.TxtLevel.SetVar("lv", level.GardenLevel).ApplyVars();
        _contentArgs.Content = level.Desc.Text();
        _content.UpdateWidgetArgs(_contentArgs);
        (_changeArgs.Star1Probability, _changeArgs.Star2Probability, _changeArgs.Star3Probability) =
            (level.Star1ChangeProbability, level.Star2ChangeProbability, level.Star3ChangeProbability);
        (_sproutArgs.Star1Probability, _sproutArgs.Star2Probability, _sproutArgs.Star3Probability) =
            (level.Star1SproutProbability, level.Star2SproutProbability, level.Star3SproutProbability);
        _change.UpdateWidgetArgs(_changeArgs);
        _sprout.UpdateWidgetArgs(_sproutArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public MergeGardenLevel? GardenLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Probability1 = null!;
        public UiComponent Probability2 = null!;
        public UiComponent ComContent = null!;
        private readonly UiText _txtLevel = null!;

        public UiText TxtLevel => _txtLevel;
    }
}
