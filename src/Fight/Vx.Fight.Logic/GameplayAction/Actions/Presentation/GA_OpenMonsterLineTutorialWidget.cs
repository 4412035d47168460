/*
 * Raises the show event with the lane number, or the hide event, which carries none.
 */
namespace Vx.Fight.Logic;

/// <summary>Points out the left (0) or the right monster lane.</summary>
[GameplayAction("打开怪物兵线教程UI")]
public sealed class GA_OpenMonsterLineTutorialWidget : GameplayActionTick
{
    public bool Show = true;
    public uint LineType;

    /// <summary>
    /// Any number but 0 reads as right here, while the event passes it unchanged.
    /// </summary>
    public override string Description => Show ? base.Description + (LineType != 0 ? "右" : "左") : "关闭怪物兵线教程UI";

    protected override void Perform()
    {
        if (Show)
            Events.NtfShowMonsterLineTutorialWidget.SafeInvoke(LineType);
        else
            Events.NtfHideMonsterLineTutorialWidget.SafeInvoke();
    }
}
