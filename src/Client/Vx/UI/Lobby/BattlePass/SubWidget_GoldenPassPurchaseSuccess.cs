/*
 * Confirms a golden pass purchase and holds the flow until the player taps the background.
 * UpdateWidgetArgs fills in the pass, PlayOpen starts the opening, and Close hands over to the
 * reward panel.
 */
namespace Vx.UI;

/// <summary>Says which golden pass was bought; closing it lets the reward panel show the pass's gifts.</summary>
public sealed class SubWidget_GoldenPassPurchaseSuccess()
    : VellumSubWidget<SubWidget_GoldenPassPurchaseSuccess.ViewModel>("BattlePassMain", "GoldenPassPurchaseSuccess")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Bg.OnClick, Close);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { GoldenPassConfig: { } pass })
            return;

        VM.IconType.SelectedIndex = pass.IsLuxury ? 1 : 0;
        VM.HasExtraReward.SelectedIndex = pass.GiftList.Count > 0 ? 1 : 0;
        VM.NameText.Text = pass.Name.Text();
        VM.Desc.SetVar("desc", pass.Desc.Text()).ApplyVars();
    }

    /// <summary>
    /// A repeated call during the opening does nothing, so the animation doesn't jump back to its
    /// start.
    /// </summary>
    public void PlayOpen()
    {
        if (!VM.Open.Playing)
            VM.Open.Play();
    }

    /// <summary>
    /// The purchase overlay is closed before the event is raised, so listeners that open the reward
    /// panel don't find it still in the way.
    /// </summary>
    private void Close()
    {
        IsVisible = false;
        MenuManager.Instance.CloseOverlay("GoldenPassPurchase");
        LobbyUiEvent.OnRewardPanelReadyToShow?.Invoke();
    }

    public sealed class Args : WidgetArgs
    {
        public GoldenPassportGoods? GoldenPassConfig { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph Bg = null!;
        public UiText NameText = null!;
        public UiText Desc = null!;
        public Controller HasExtraReward = null!;
        public Controller IconType = null!;
        public Transition Open = null!;
    }
}
