/*
 * Keeps a base's health bar in step with what its host sends, without looking at the fight itself.
 * UpdateWidgetArgs goes by the argument type: Args sets up the whole bar, CurrentHealthArgs shows
 * a change with its trail, and the others switch one aspect each. Derived classes supply the
 * component name and may drive the view model further.
 */
namespace Vx.UI;

/// <summary>The health bar over a base in the scene. It shows what its host tells it.</summary>
public abstract class BaseHealthBar(string component) : HudWidget<BaseHealthBar.ViewModel>(component)
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        // Closing follows the engine's time scale, so it slows down or stops together with the
        // fight.
        VM.Close.IgnoreEngineTimeScale = false;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args whole:
                // Reset leaves no trail, so setting up the bar doesn't look like a loss of health.
                VM.Reset(whole.CurrentHealth, whole.MaxHealth);
                VM.IsOppositeController.IsOn = whole.IsOpposite;
                break;
            case CurrentHealthArgs change:
                VM.ShowChange(change.OldHealth, change.CurrentHealth);
                // The view model clamps health at 0, so a blow that takes it from 30 to -20 also
                // passes this test and plays Close.
                if (VM.CurrentHealth == 0)
                    VM.Close.Play();
                break;
            case VisibleArgs visible:
                IsVisible = visible.IsVisible;
                break;
            case ShowHpArgs hp:
                VM.ShowHp = hp.Show;
                break;
            case InvincibleArgs state:
                VM.InvincibleController.IsOn = state.Invincible;
                break;
        }

        // The bar outlives a revenge, in which the fallen base stands again.
        if (args is Args { CurrentHealth: > 0 })
            VM.Reopen.JumpToEnd();
    }

    public sealed class Args : WidgetArgs
    {
        public int CurrentHealth { get; set; }

        public int MaxHealth { get; set; }

        public bool IsOpposite { get; set; }
    }

    public sealed class CurrentHealthArgs : WidgetArgs
    {
        public int CurrentHealth { get; set; }

        /// <summary>
        /// The trail starts from this value, while the bar itself goes straight to CurrentHealth.
        /// </summary>
        public int OldHealth { get; set; }
    }

    public sealed class VisibleArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }
    }

    public sealed class ShowHpArgs : WidgetArgs
    {
        public bool Show { get; set; }
    }

    public sealed class InvincibleArgs : WidgetArgs
    {
        public bool Invincible { get; set; }
    }

    public sealed class ViewModel : TrailingBarViewModel
    {
        public Controller IsOppositeController = null!;
        public Controller HpVisController = null!;
        public Controller InvincibleController = null!;
        public Transition Close = null!;
        public Transition Reopen = null!;

        /// <summary>
        /// The controller is on while the bar's health is hidden, hence the negation both ways:
        /// setting true turns the controller off.
        /// </summary>
        public bool ShowHp
        {
            get => !HpVisController.IsOn;
            set => HpVisController.IsOn = !value;
        }
    }
}
