namespace Vx.UI;

/// <summary>One mark of the mark panel. Choosing it is only logged.</summary>
public sealed class SubWidget_FightMarkBox()
    : SubWidget_ButtonBase<SubWidget_ButtonBase.ViewModel>("FightMain", "FightMarkBox")
{
    public override void OnClick() => Logging.LogInfo(this, "OnClick");
}
