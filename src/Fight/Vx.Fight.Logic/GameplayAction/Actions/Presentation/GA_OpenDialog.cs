/*
 * Raises the open or the close event as Show decides; the other fields count only when opening.
 */
using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>Opens a series of dialog bubbles, or closes the open one.</summary>
[GameplayAction("对话气泡")]
public sealed class GA_OpenDialog : GameplayActionTick
{
    public bool Show = true;
    public List<uint> DialogIDList = [];
    public Vector2 Position = new(0, 100);
    public bool ShowBlackBg;

    public override string Description => Show ? "显示对话气泡" : "关闭对话气泡";

    protected override void Perform()
    {
        // Listeners get the action's own list, so changing it would change what a later run opens.
        if (Show)
            Events.NtfOpenDialog.SafeInvoke(DialogIDList, Position, ShowBlackBg);
        else
            Events.NtfCloseDialog.SafeInvoke();
    }
}
