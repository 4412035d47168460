/*
 * Connects questionnaires to the front page queue. Init registers the handler, PushQuestionnaire
 * queues a page with its argument, and when its turn comes the handler opens the overlay and then
 * calls OnPageEntered. The page counts as showing until ExitQuestionnaire is called, so whoever
 * closes the overlay has to call it, or the queue stays held.
 */
namespace Vx.Lobby;

/// <summary>Queues questionnaires as front pages, and opens one as its page comes up.</summary>
public sealed class QuestionnaireSystem : LobbySystemBase<QuestionnaireSystem>
{
    private const E_FRONT_PAGE_TYPE Page = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_QUESTIONNAIRE;

    public override void Init()
    {
        base.Init();
        FrontPageSystem.Instance.Register(new FrontPageQuestionnaire());
    }

    public void PushQuestionnaire(FrontPageQuestionnaireArg arg) => FrontPageSystem.Instance.PushFrontPage(Page, arg);

    /// <summary>The questionnaire's overlay has been left.</summary>
    public void ExitQuestionnaire() => FrontPageSystem.Instance.ExitFrontPage(Page);

    public sealed class FrontPageQuestionnaireArg : WidgetArgs
    {
        public Action? OnPageEntered { get; set; }

        public uint QuestionnaireId { get; set; }
    }

    public sealed class FrontPageQuestionnaire() : FrontPageSystem.FrontPageBase(Page)
    {
        public override void OnFrontPageEnter(FrontPageInfo info)
        {
            if (info.Args is not FrontPageQuestionnaireArg arg)
                return;

            MenuManager.Instance.OpenOverlay(
                "Questionnaire", new Menu_Questionnaire.Args { QuestionnaireId = arg.QuestionnaireId });
            arg.OnPageEntered?.Invoke();
        }
    }
}
