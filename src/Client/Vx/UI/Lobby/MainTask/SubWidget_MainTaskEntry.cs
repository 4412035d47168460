/*
 * Leads from the home screen to the main tasks, with a bubble and a red dot that also drives the
 * CanObtain page.
 */
namespace Vx.UI;

/// <summary>The home screen's way to the main tasks.</summary>
public sealed class SubWidget_MainTaskEntry()
    : VellumSubWidget<SubWidget_MainTaskEntry.ViewModel>("LadderFight", "MainTaskEntry")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        CreateWidget<SubWidget_MainTaskBubble>(this, VM.Bubble);
        var redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        // Assigned before Follow is called, so that the handler is in place for the first switch.
        redDot.OnRedDotSwitched = isLit => VM.CanObtain.IsOn = isLit;
        redDot.Follow();
        Listen(View.OnClick, () => Open().Forget());
    }

    private static async Task Open()
    {
        // The screen draws what MainTaskSystem holds and doesn't load it when opened, so the list
        // is fetched first; if that fails, nothing opens.
        if (await MainTaskSystem.Instance.GetTaskList(SendOperationParams.DefaultBlocking))
            MenuManager.Instance.PushStacked("MainTask");
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RedDot = null!;
        public UiComponent Bubble = null!;
        public Controller CanObtain = null!;
    }
}
