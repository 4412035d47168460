/*
 * Hands the ready button a callback that raises NtfOpenDialog, or null to clear it.
 */
using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>Makes the ready button open a dialog, or gives it back its ordinary use.</summary>
[GameplayAction("设置点击Ready按钮弹出气泡剧情")]
public sealed class GA_ClickReadyButtonOpenDialog : GameplayActionTick
{
    public bool ClearAction;
    public List<uint> DialogIDList = [];
    public Vector2 Position = new(0, 100);
    public bool ShowBlackBg;

    public override string Description => ClearAction ? "Ready按钮清除委托" : base.Description;

    protected override void Perform()
    {
        // The callback runs later, so it keeps this run's position and background; the list is
        // shared with the action, not copied.
        var (events, dialogs, position, dark) = (Events, DialogIDList, Position, ShowBlackBg);
        events.NtfSetReadyButtonFunc.SafeInvoke(
            ClearAction ? null : () => events.NtfOpenDialog.SafeInvoke(dialogs, position, dark));
    }
}
