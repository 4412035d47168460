using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>An answer of a story dialog. The one that is taken when time runs out shows that time.</summary>
public sealed class SubWidget_FightSessionBtn : SubWidget_CommonButton
{
    private readonly TimeBarViewModel _time = new();

    public SubWidget_FightSessionBtn() => (PackageName, ComponentName) = ("FightMain", "FightSessionBtn");

    private static FightSessionDialogManager? Sessions => FightView.World.MgrCenter.GetSessionDialogManager();

    private static float ElapsedInWorld => Sessions?.GetCurTimerElapsedTime().AsFloat() ?? 0;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _time.AutoBindComponents(View);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TimeBarArgs bar)
            return;

        IsTickable = _time.TimeBarController.IsOn = bar.Visible;
        _time.TimeBar.Max = Sessions?.GetCurTimerInterval().AsFloat() ?? 0;
        _time.TimeBar.Value = ElapsedInWorld;
    }

    /// <summary>Moves smoothly between the world's frames, and never lags behind them.</summary>
    public override void OnTick() =>
        _time.TimeBar.Value = double.Max(_time.TimeBar.Value + Time.DeltaTime, ElapsedInWorld);

    public sealed class TimeBarArgs : WidgetArgs
    {
        public bool Visible { get; set; }
    }

    private sealed class TimeBarViewModel : VellumViewModelBase
    {
        public UiProgressBar TimeBar = null!;
        public Controller TimeBarController = null!;
    }
}
