using System.Globalization;

namespace Vx.UI;

/// <summary>One row of odds, for goods of one, two and three stars.</summary>
public sealed class SubWidget_PropGardenLevelProbability()
    : VellumSubWidget<SubWidget_PropGardenLevelProbability.ViewModel>("PropGarden", "SproutLevelTipsGailv")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args odds)
            return;

        Show(VM.Probability1, odds.Star1Probability);
        Show(VM.Probability2, odds.Star2Probability);
        Show(VM.Probability3, odds.Star3Probability);
    }

    /// <summary>
    /// Ten-thousandths as a percentage, whole where the float is a hair off it, with a decimal point whatever the
    /// machine's language, as every other figure of the game is written.
    /// </summary>
    public static string Percent(uint tenThousandths) =>
        (tenThousandths / 10000f * 100).ToString("G7", CultureInfo.InvariantCulture);

    private static void Show(UiText text, uint tenThousandths) =>
        text.SetVar("num", Percent(tenThousandths)).ApplyVars();

    public sealed class Args : WidgetArgs
    {
        public uint Star1Probability { get; set; }
        public uint Star2Probability { get; set; }
        public uint Star3Probability { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _probability1 = null!;
        private readonly UiText _probability2 = null!;
        private readonly UiText _probability3 = null!;

        public UiText Probability1 => _probability1;
        public UiText Probability2 => _probability2;
        public UiText Probability3 => _probability3;
    }
}
