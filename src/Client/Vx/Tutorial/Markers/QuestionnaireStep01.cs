/*
 * Hands questionnaire number 2 to the base step, which queues it.
 */
namespace Vx.Tutorial;

public sealed class QuestionnaireStep01() : TutorialQuestionnaireStep(2);
