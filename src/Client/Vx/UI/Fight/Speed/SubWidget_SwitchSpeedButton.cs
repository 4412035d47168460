/*
 * Mirrors the current speed as a number and a page of the state controller, and requests the next
 * speed on a click. The entry option decides the source: normal and test fights follow the world's
 * timescale, others the offline server's tick multiplier. A click does not touch the display; the
 * page moves when the followed event calls Show.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Shows how fast the world runs, and asks for the next speed when clicked.</summary>
public sealed class SubWidget_SwitchSpeedButton()
    : HudWidget<SubWidget_SwitchSpeedButton.ViewModel>("SwitchSpeedButton")
{
    // One for each page of the state controller.
    private static readonly uint[] Speeds = [1, 2, 4];

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
        if (FightSystem.Instance.GameEntryOption is EGameEntryOption.Normal or EGameEntryOption.FightTest)
        {
            Subscribe(
                () => WorldEvents.OnWorldTimescaleChanged += Show, () => WorldEvents.OnWorldTimescaleChanged -= Show);
            Show(World.TickDispatcher.LogicTickSpeedMulti);
        }
        else
        {
            Subscribe(
                () => WorldEvents.OnOfflineServerTickMultiplierChanged += Show,
                () => WorldEvents.OnOfflineServerTickMultiplierChanged -= Show);
            Show(FightGameMgr.Instance.LockStepMgr.LogicTickDispatcher.OfflineServerTickMultiplier);
        }
    }

    private void Show(uint multiplier)
    {
        // A speed outside the list, such as 3, keeps the page but still appears as the number.
        if (Array.IndexOf(Speeds, multiplier) is >= 0 and var page)
            VM.StateController.SelectedIndex = page;
        VM.SpeedNumText.ShowVar("SpeedNum", multiplier);
    }

    /// <summary>
    /// The next speed follows from the page shown: page 1 (speed 2) asks for 4, and page 2 wraps
    /// round to 1.
    /// </summary>
    private void OnClick() =>
        FightView.Gate.SendSetLogicTimeScaleMsg(Speeds[(VM.StateController.SelectedIndex + 1) % Speeds.Length]);

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText SpeedNumText = null!;
        public Controller StateController = null!;
    }
}
