using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A widget of the running fight. What it follows through these helpers is let go with its view.</summary>
public abstract class HudWidget<TViewModel>(string component, string package = "FightMain")
    : VellumSubWidget<TViewModel>(package, component), IEventListener
    where TViewModel : VellumViewModelBase, new()
{
    /// <summary>The fight of this life, kept until the widget is destructed, which may be after the scene.</summary>
    protected FightWorld World { get; private set; } = null!;

    protected FightEventsCenter WorldEvents { get; private set; } = null!;

    protected FightAuthoringEvent ViewEvents { get; private set; } = null!;

    protected FightDataHubBase Hub => World.DataHub;

    protected uint LocalPlayer => World.LocalPlayerId;

    public uint GetOrder() => 0;

    public override void OnConstruct()
    {
        World = FightView.World;
        WorldEvents = World.EventsCenter;
        ViewEvents = FightView.Events;
        base.OnConstruct();
    }

    // A pooled widget waits for the next fight, and must not keep this one alive until then.
    public override void OnDestruct()
    {
        base.OnDestruct();
        World = null!;
        WorldEvents = null!;
        ViewEvents = null!;
    }

    protected void FollowTurnState(Action<TurnState, TurnState> handler) =>
        Subscribe(() => WorldEvents.OnTurnStateChange += handler, () => WorldEvents.OnTurnStateChange -= handler);

    protected void FollowTurn(Action<uint> handler) =>
        Subscribe(() => WorldEvents.OnTurnChange += handler, () => WorldEvents.OnTurnChange -= handler);

    /// <summary>
    /// Tells at once whether the operation is forbidden (true), and again whenever it is forbidden or allowed.
    /// </summary>
    protected void FollowBan(EControlAuthoringOp op, Action<bool> handler) =>
        Subscribe(() => { }, ViewEvents.FollowBan(op, handler));

    protected void Follow(ObservableAttribute attribute, Action<UnitAttributeChangeEventData> handler) => Subscribe(
        () => attribute.RegisterOnValueChanged(this, handler), () => attribute.UnRegisterOnValueChanged(this));

    /// <summary>Page 1 of the controller stands for preparing, page 0 for battle.</summary>
    protected void FollowPhase(Controller phase) => FollowTurnState((from, to) =>
    {
        if (to == TurnState.PreBattle || from == TurnState.PostBattle)
            phase.IsOn = to != TurnState.PreBattle;
    });

    protected void FollowTouches(IInputEventListener listener, InputEvent.Callback handler)
    {
        var touches = InputManager.Instance.OnTouch;
        Subscribe(() => touches.AddListener(listener, handler), () => touches.RemoveListener(listener));
    }

    protected bool IsTouchOutside(UiObject area) =>
        IsVisible && !VellumGuiManager.GetObjectRectInRoot(area).Contains(VellumGuiManager.GetTouchPosInRoot());

    protected void OfferToTutorial(ETutorialWidget type, UiObject element)
    {
        var tutorial = TutorialSystemV2.Instance;
        Subscribe(() => tutorial.RegisterWidget(type, element), () => tutorial.UnRegisterWidget(type));
    }

    /// <summary>A timer that ends with this life of the widget.</summary>
    protected HudTimer CreateTimer()
    {
        var timer = new HudTimer();
        Subscribe(() => { }, timer.Cancel);
        return timer;
    }

    /// <summary>A pool of views that is emptied with this life of the widget.</summary>
    protected UiObjectPool CreatePool()
    {
        var pool = new UiObjectPool();
        Subscribe(() => { }, pool.Clear);
        return pool;
    }

    protected void PlayLocally(string sound) => FightView.Root.AudioMgr.PlayAudio(sound, LocalPlayer, false);

    protected void PlayThenHide(Transition transition) => transition.Play(() => IsVisible = false);
}
