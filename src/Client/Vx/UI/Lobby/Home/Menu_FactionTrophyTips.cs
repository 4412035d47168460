/*
 * Works out its texts once, as it is constructed: the selected faction's trophy count gives the
 * rank's name, and the faction's name fills the About text. Nothing here follows a later change of
 * either. A tap on the view, which is also the Ground, closes the overlay by name.
 */
namespace Vx.UI;

/// <summary>Says what the selected faction's counter counts, and names its rank, until a tap.</summary>
public sealed class Menu_FactionTrophyTips()
    : VellumMenuWidget<Menu_FactionTrophyTips.ViewModel>("LadderFight", "FactionTrophyTips"), IOverlayGround
{
    public UiObject Ground => View;

    public override void OnConstruct()
    {
        base.OnConstruct();
        var factions = FactionSystem.Instance;
        var faction = factions.CurrentSelectedFaction;
        var trophies = (int)factions.GetFactionTrophyCount(faction);
        VM.RankName.Text = LadderSystem.Instance.GetLadderRankConfigByTrophy(trophies).RankName.Text();
        VM.About.SetVar("faction", factions.GetFactionName(faction)).ApplyVars();
        Listen(View.OnClick, () => MenuManager.Instance.CloseOverlay("FactionTrophyTips"));
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText RankName = null!;
        public UiText About = null!;
    }
}
