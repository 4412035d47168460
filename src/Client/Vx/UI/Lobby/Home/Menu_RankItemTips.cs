/*
 * Looks up the rank's name from the player's trophies once, at construction, and does not follow
 * later changes. A tap on the view, which is also the Ground, closes the overlay by name.
 */
namespace Vx.UI;

/// <summary>Names the player's rank, until a tap.</summary>
public sealed class Menu_RankItemTips()
    : VellumMenuWidget<Menu_RankItemTips.ViewModel>("LadderFight", "RankItemTips"), IOverlayGround
{
    public UiObject Ground => View;

    public override void OnConstruct()
    {
        base.OnConstruct();
        var ladder = LadderSystem.Instance;
        VM.RankName.Text = ladder.GetLadderRankConfigByTrophy((int)ladder.PlayerTrophy).RankName.Text();
        Listen(View.OnClick, () => MenuManager.Instance.CloseOverlay("RankItemTips"));
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText RankName = null!;
    }
}
