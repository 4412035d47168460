/*
 * Sends every operation through one event, which carries the text key and the operation as a
 * number.
 */
namespace Vx.Fight.Logic;

/// <summary>Shows, hides or shakes the bubble that names the player's task.</summary>
[GameplayAction("弹出任务气泡")]
public sealed class GA_OpenTutorialTaskDialog : GameplayActionTick
{
    public TutorialTaskDialogOpType OpType;
    public string CustomTextKey = "";

    /// <summary>
    /// Listeners get plain numbers, Show 0, Hide 1 and Refresh 2, so reordering these changes what
    /// is sent.
    /// </summary>
    public enum TutorialTaskDialogOpType
    {
        Show,
        Hide,
        Refresh,
    }

    public override string Description => OpType switch
    {
        TutorialTaskDialogOpType.Show => "显示任务气泡-" + CustomTextKey,
        TutorialTaskDialogOpType.Hide => "关闭任务气泡",
        TutorialTaskDialogOpType.Refresh => "抖动任务气泡",
        _ => "",
    };

    protected override void Perform() => Events.NtfOpenTutorialTaskDialog.SafeInvoke(CustomTextKey, (int)OpType);
}
