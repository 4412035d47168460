/*
 * Holds the elements of the minion panel and turns plain values into texts, controller pages and
 * transitions. The other parts of SubWidget_FightMinionInfo set these properties and needn't know
 * which page stands for what.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

public sealed partial class SubWidget_FightMinionInfo
{
    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FightStar = null!;
        public UiComponent AmmoBar = null!;
        public UiComponent Gold = null!;
        public UiProgressBar EnergyBar = null!;
        public UiText AttributeText = null!;
        public UiText Counter = null!;
        public UiText PreviewAttack = null!;
        public UiText RefreshAttack = null!;
        public Transition Open = null!;
        public Transition Refresh = null!;
        public Transition CanLevelUp = null!;
        public Transition RefreshCounter = null!;
        public Transition RefreshMerge = null!;
        public Controller CanLevelUpController = null!;
        public Controller AttributeTypeController = null!;
        public Controller CounterController = null!;
        public Controller MergePreviewController = null!;
        public Controller RefreshValueController = null!;
        public Controller CampController = null!;

        /// <summary>
        /// The numeric values are used as pages of CounterController, through the cast in
        /// BindCounter, so their order must match the pages; None is page 0, which also stands for
        /// a hidden counter.
        /// </summary>
        public enum ECounterStyle
        {
            None,
            TriggerVal,
            Gold,
        }

        /// <summary>The attack on show, in the size that goes with it.</summary>
        public uint Attribute
        {
            get;
            set
            {
                field = value;
                AttributeText.Text = $"{value}";
                // The size class is chosen by comparing the attack with the configured thresholds,
                // so it has to be worked out again with each new value.
                AttributeTypeController.SelectedIndex =
                    UICustomConfig.SizeClass(value, UICustomConfig.Current.MinionAttackThresholds);
            }
        }

        public int RefreshValue
        {
            set
            {
                // The controller is on when there is no gain to show. A gain of 3 turns it off and
                // writes \"+3\"; 0 or -2 turns it on and leaves the text empty.
                RefreshValueController.IsOn = value <= 0;
                RefreshAttack.ShowGain(value);
            }
        }

        public EPlayerRelation PlayerRelation
        {
            // Relations other than Ally and Rival fall to page 0.
            set => CampController.SelectedIndex = value switch
            {
                EPlayerRelation.Ally => 1,
                EPlayerRelation.Rival => 2,
                _ => 0,
            };
        }

        public bool PreviewLevelUp
        {
            set
            {
                CanLevelUpController.IsOn = value;
                // Stop is needed as well as the controller, because the transition is started with
                // times -1 rather than for a single run.
                if (value)
                    CanLevelUp.Play(times: -1, delay: 0);
                else
                    CanLevelUp.Stop();
            }
        }
    }
}
