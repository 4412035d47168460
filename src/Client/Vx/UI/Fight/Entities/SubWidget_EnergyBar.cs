/*
 * Moves its own value forward on each tick by the frame time multiplied by the charge speed, so
 * its owner need not send every step.
 */
namespace Vx.UI;

/// <summary>A bar that fills smoothly at the speed it is given.</summary>
public sealed class SubWidget_EnergyBar() : VellumSubWidget<SubWidget_EnergyBar.ViewModel>("FightMain", "EnergyBar")
{
    public float Energy
    {
        get => (float)VM.Self.Value;
        set => VM.Self.Value = value;
    }

    public float MaxEnergy
    {
        set => VM.Self.Max = value;
    }

    /// <summary>Energy a second.</summary>
    public float EnergyChargeSpeed
    {
        get;
        set
        {
            field = value;
            // Ticking stops at speed 0, which freezes the bar at its present value.
            IsTickable = value > 0;
        }
    }

    public override void OnTick() => Energy += Time.DeltaTime * EnergyChargeSpeed;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar Self = null!;
    }
}
