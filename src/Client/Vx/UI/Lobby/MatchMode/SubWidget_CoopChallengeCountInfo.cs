/*
 * Shows one counter that switches between fights and help fights. The first values come from an
 * asynchronous fetch at construct, later ones from the system's change event, and both end in
 * Apply. Until the first values arrive, the Counted controller stays off.
 */
namespace Vx.UI;

/// <summary>The co-operative fights left today or, once they are used, the help fights. A tap explains.</summary>
public sealed class SubWidget_CoopChallengeCountInfo()
    : VellumSubWidget<SubWidget_CoopChallengeCountInfo.ViewModel>("MatchModeCoop", "CoopChallengeCountInfo")
{
    private static MatchModeCoopSystem Coop => MatchModeCoopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.Counted.IsOn = false;
        Subscribe(() => Coop.OnChallengeCountChange += Apply, () => Coop.OnChallengeCountChange -= Apply);
        Listen(
            VM.ChallengeCountInfoClickArea.OnClick,
            () => TipsManager.Instance.AddPopupTips("Coop_ChallengeCountInfo", VM.ChallengeCountInfoClickArea));
        // The token is taken now and checked after the wait, so a reply that comes after the
        // widget's life has ended does not touch the view.
        Fetch(LifeToken).Forget();
    }

    private async Task Fetch(CancellationToken life)
    {
        var (fights, helps) = await Coop.GetChallengeCount();
        if (!life.IsCancellationRequested)
            Apply(fights, helps);
    }

    private void Apply(uint fights, uint helps)
    {
        // With 2 fights and 3 helps it shows 2 of MaxBattleCount; with 0 fights it shows 3 of
        // MaxHelpCount.
        var isHelp = fights == 0;
        VM.ShowHelpCountController.IsOn = isHelp;
        VM.CountText.SetVar("Current", isHelp ? helps : fights)
            .SetVar("Max", isHelp ? Coop.ConstCfg.MaxHelpCount : Coop.ConstCfg.MaxBattleCount).ApplyVars();
        VM.Counted.IsOn = true;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText CountText = null!;
        public UiGraph ChallengeCountInfoClickArea = null!;
        public Controller ShowHelpCountController = null!;
        public Controller Counted = null!;
    }
}
