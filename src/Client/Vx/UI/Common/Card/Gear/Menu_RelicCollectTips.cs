/*
 * Fills its texts anew on each opening: the present collection level, the damage bonus from that
 * level's row, and two constants in the description. A click on the ground closes the overlay.
 */
namespace Vx.UI;

/// <summary>Explains the relic collection level and its damage bonus.</summary>
public sealed class Menu_RelicCollectTips()
    : VellumMenuWidget<Menu_RelicCollectTips.ViewModel>("CardCollection", "RelicCollectTips"), IOverlayGround
{
    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("RelicCollectTips"));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        var level = DazeZeziSystem.Instance.RelicCollectionLevel;
        VM.Level.SetVar("level", level).ApplyVars();
        // A level without a row logs a warning and leaves the bonus text as it was; the other
        // texts are still filled.
        if (DazeZeziSystem.Instance.RelicCollectionDict.TryGetValue(level, out var row))
            VM.Buff.SetVar("value", SubWidget_RelicCollectProgression.Percent(row.DamageUp)).ApplyVars();
        else
            Logging.LogWarning(this, "relic-collection-level cfg not exists");
        // Both variables are set before the one ApplyVars call that puts them into the text.
        VM.Desc.SetVar("epic", GlobalConstants.Row.MinionEquipmentEXP_L2)
            .SetVar("legend", GlobalConstants.Row.MinionEquipmentEXP_L3)
            .ApplyVars();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiText Level = null!;
        public UiText Buff = null!;
        public UiText Desc = null!;
    }
}
