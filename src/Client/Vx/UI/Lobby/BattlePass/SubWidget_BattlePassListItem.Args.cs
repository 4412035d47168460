namespace Vx.UI;

public partial class SubWidget_BattlePassListItem
{
    public enum ItemStatus
    {
        DisableObtain,
        EnableObtain,
        Obtained,
        Locked,
    }
}
