/*
 * Shows the offer of a revenge in one of three states, which a controller holds. StateArgs sets
 * the state, and a valid offer also gets its price and count. TimeArgs feeds the countdown, which
 * turns a valid offer invalid when it runs out.
 */
namespace Vx.UI;

/// <summary>The result screen's offer of a revenge, with its last seconds.</summary>
public sealed class SubWidget_RevengeButton1()
    : VellumSubWidget<SubWidget_RevengeButton1.ViewModel>("FightResult", "FuchouBtn")
{
    /// <summary>
    /// The countdown appears from this many seconds on: at 10 it shows, at 11 it does not.
    /// </summary>
    private const int ShowCountdownTime = 10;

    public enum ERevengeBtnState
    {
        Hide,
        Valid,
        InValid,
    }

    public ERevengeBtnState BtnState => (ERevengeBtnState)VM.RevengeBtnController.SelectedIndex;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is StateArgs offer)
        {
            SetState(offer.State);
        }
        else if (args is TimeArgs left)
        {
            VM.Time.SetVar("time", left.Time).ApplyVars();
            VM.TimeController.IsOn = left.Time <= ShowCountdownTime;
            // Only a valid offer expires; a hidden one stays hidden. At zero SetState also
            // switches off the countdown that the line above has just switched on.
            if (left.Time <= 0 && BtnState == ERevengeBtnState.Valid)
                SetState(ERevengeBtnState.InValid);
        }
    }

    public void PlayClickSound()
    {
        if (BtnState != ERevengeBtnState.Hide)
            (BtnState == ERevengeBtnState.Valid ? VM.PlayNormalSound : VM.PlayInvalidSound).Play();
    }

    private void SetState(ERevengeBtnState state)
    {
        VM.RevengeBtnController.SelectedIndex = (int)state;
        // Clears what the previous state left. For a valid offer ShowPrice then sets
        // NumsController again, so it has to come later.
        VM.NumsController.IsOn = VM.TimeController.IsOn = false;
        if (state != ERevengeBtnState.Valid)
            return;

        VM.ShowPrice();
        VM.Nums.Text = $"{FightSystem.Instance.RevengeNums}";
    }

    public sealed class StateArgs : WidgetArgs
    {
        public ERevengeBtnState State { get; set; }
    }

    public sealed class TimeArgs : WidgetArgs
    {
        public int Time { get; set; }
    }

    public sealed class ViewModel : RevengePriceViewModel
    {
        public UiText Time = null!;
        public UiText Nums = null!;
        public Controller TimeController = null!;
        public Controller RevengeBtnController = null!;
        public Transition PlayInvalidSound = null!;
        public Transition PlayNormalSound = null!;
    }
}
