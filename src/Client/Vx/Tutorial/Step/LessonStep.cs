using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>
/// A lobby lesson's step that points at screen elements: its script runs once entered and, should it fail, the step
/// exits as it would on leaving, and stays current.
/// </summary>
public abstract class LessonStep : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Script, ETutorialScriptFailure.Exit);
    }

    protected abstract Task Script();

    /// <summary>The arrow that taps an element: an empty variant is the element registered without one.</summary>
    protected static void ClickArrow(ETutorialWidget widget, Vector2 offset, string variant = "") =>
        TutorialUtility.ShowClickArrowForWidget(widget, ClickDirection.TopLeft, offset, variant);

    /// <summary>The dark mask, with one hole over the element.</summary>
    protected static void Mask(ETutorialWidget widget, Vector2 sizeOffset, string variant = "") =>
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(widget, sizeOffset, variant, showFx: true, noClickMask: false);

    protected static Task Registered(ETutorialWidget widget, string variant = "") => variant.Length == 0
        ? Tutorials.GetRegisteredWidget(widget)
        : Tutorials.GetRegisteredVariantWidget(widget, variant);

    protected static Task Until(Func<bool> condition) => TutorialUtility.WaitUntil(condition);

    protected static Task Wait(int milliSeconds) => TutorialUtility.Delay(milliSeconds);

    protected static void Say(uint dialogId, StartDialogGroupCfg look) => TutorialUtility.StartDialog(dialogId, look);
}
