/*
 * Writes the counter as current value over trigger value, for example \"2/5\", and writes it again
 * with an animation when either changes. Bind does the first write without the animation, and
 * ShowCounterWhilePreparing of the base class decides when page 1 is visible. The subscriptions
 * belong to the binding, so they end with it.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The first counter of a scripted figure on the board, shown while the players prepare.</summary>
public sealed class SubWidget_FightNPCInfo() : EntityWidget<FightNPC, SubWidget_FightNPCInfo.ViewModel>("FightNPCInfo")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is VisibleWidgetArgs visible)
            IsVisible = visible.Visible;
    }

    protected override void Bind(FightNPC entity)
    {
        ShowCounter();
        ShowCounterWhilePreparing(VM.CounterController, 1);
        Watch(entity.NPCCounterCurVal_A, OnCounterValChange);
        Watch(entity.NPCCounterTriggerVal_A, OnCounterValChange);
        VM.Open.Play();

        // Both values are read from the entity each time, so one handler serves both attributes
        // and needs nothing from the change data.
        void ShowCounter() =>
            VM.Counter.Text = $"{entity.NPCCounterCurVal_A.UVal}/{entity.NPCCounterTriggerVal_A.UVal}";

        void OnCounterValChange(UnitAttributeChangeEventData change)
        {
            VM.RefreshCounter.Play();
            ShowCounter();
        }
    }

    public sealed class VisibleWidgetArgs : WidgetArgs
    {
        public bool Visible { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Counter = null!;
        public Transition Open = null!;
        public Transition RefreshCounter = null!;
        public Controller CounterController = null!;
    }
}
