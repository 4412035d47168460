/*
 * Raises the show event with the widget's name, or the hide event without one, so hiding works
 * whatever name the action holds.
 */
namespace Vx.Fight.Logic;

/// <summary>Darkens the screen but for one widget.</summary>
[GameplayAction("黑色蒙版的同时高亮组件")]
public sealed class GA_ShowBlackMaskOneHighlightForWidget : GameplayActionTick
{
    public bool Show = true;
    public string WidgetName = "";

    public override string Description => Show ? base.Description : "关闭黑色蒙版、取消高亮组件";

    protected override void Perform()
    {
        if (Show)
            Events.NtfShowBlackMaskOneHighlightForWidget.SafeInvoke(WidgetName);
        else
            Events.NtfHideBlackMaskOneHighlightForWidget.SafeInvoke();
    }
}
