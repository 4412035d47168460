using System.Globalization;

namespace Vx.UI;

/// <summary>Lets the player describe a problem, and sends that with the log files.</summary>
public sealed class Menu_ReportProblem() : VellumMenuWidget<Menu_ReportProblem.ViewModel>("Common", "ReportProblem")
{
    private const int MinCharNum = 8;

    private SubWidget_TextInputMultipleLine _input = null!;
    private EReportScenario _scenario;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _input = VellumSubWidget.CreateWidget<SubWidget_TextInputMultipleLine>(this, VM.TextInput);
        VM.MinCharText.SetVar("MinChar", MinCharNum).ApplyVars();
        Listen(VM.ReportButton.OnClick, () => Report().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args given)
            _scenario = given.Scenario;
    }

    private async Task Report()
    {
        // Blanks around the words, or in their place, say nothing of the problem. A letter with its marks, or an emoji
        // of several code units, is one character of the count.
        var description = _input.VM.TextInput.Trim();
        if (new StringInfo(description).LengthInTextElements < MinCharNum || BlankText.IsBlank(description))
        {
            PopupManager.Instance.Add("E_Report_MinCharRequire", null, MinCharNum);
            return;
        }

        // A report that was not filed leaves the player's words here, to send again or to close.
        if (await ReportSystem.Instance.ReportProblem(_scenario, description))
            MenuManager.Instance.CloseOverlay("ReportProblem");
    }

    public sealed class Args : WidgetArgs
    {
        public EReportScenario Scenario { get; init; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText MinCharText = null!;
        public UiComponent TextInput = null!;
        public UiButton ReportButton = null!;
    }
}
