/*
 * Passes 1 to the shared questionnaire step and adds nothing else.
 */
namespace Vx.Tutorial.Step.QuestionnaireGroup001Steps;

public sealed class QuestionnaireStep01() : TutorialQuestionnaireStep(1);
