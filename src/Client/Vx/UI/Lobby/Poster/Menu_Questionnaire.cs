/*
 * Shows the title and text of one questionnaire row and opens its web address on request.
 * UpdateWidgetArgs stores the id, and FindRow looks the row up from it both for the texts and for
 * the jump. Whichever button is pressed, the page ends in Exit, which closes the overlay and then
 * tells QuestionnaireSystem.
 */
namespace Vx.UI;

/// <summary>Invites the player to a survey on the web.</summary>
public sealed class Menu_Questionnaire() : VellumMenuWidget<Menu_Questionnaire.ViewModel>("Poster", "Questionnaire")
{
    private const string LogTag = "Questionnaire";

    private uint _questionnaireId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _questionnaireId = 0;
        Listen(VM.BtnJump.OnClick, Jump);
        // The three controls differ in type, so the cast to their common base lets one loop bind
        // them.
        foreach (var exit in (UiObject[])[VM.BtnCancel, VM.BtnClose, VM.ComClose])
            Listen(exit.OnClick, Exit);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args survey)
            return;

        _questionnaireId = survey.QuestionnaireId;
        // An unknown id is logged by FindRow and leaves the texts as they were.
        if (FindRow() is { } row)
            (VM.TxtTitle.Text, VM.TxtDesc.Text) = (row.Title.Text(), row.Desc.Text());
    }

    private static void Exit()
    {
        MenuManager.Instance.CloseOverlay("Questionnaire");
        QuestionnaireSystem.Instance.ExitQuestionnaire();
    }

    /// <summary>
    /// Gives null for an id that the table lacks, after logging it; callers must test for that.
    /// </summary>
    private QuestionnaireCfg? FindRow()
    {
        var row = TutorialSystemV2.QuestionnaireCfgTable.GetItem(_questionnaireId);
        if (row is null)
            Logging.Log(LogTag, LogLevel.Info, $"Invalid QuestionnaireId {_questionnaireId}");
        return row;
    }

    private void Jump()
    {
        if (FindRow() is { } row)
        {
            Logging.Log(LogTag, LogLevel.Info, $"Click Jump, QuestionnaireId {row.Id}！");
            AnalyticsTrackSystem.Instance.QuestionnaireLinkJump($"{row.Id}");
            FunctionJumpSystem.Instance.Jump(
                E_GOTO_TYPE.E_GOTO_TYPE_RAW_URL_LINK, new FunctionJumpSystem.FunctionJumpUrlArgs
                {
                    Url = row.Url.Text(),
                });
        }

        // Reached without a row too, so a bad id still closes the page instead of trapping the
        // player on it.
        Exit();
    }

    public sealed class Args : WidgetArgs
    {
        public uint QuestionnaireId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BtnCancel = null!;
        public UiButton BtnJump = null!;
        public UiButton BtnClose = null!;
        public UiComponent ComClose = null!;
        public UiText TxtTitle = null!;
        public UiRichText TxtDesc = null!;
    }
}
