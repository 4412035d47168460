using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// What the HUDs of all world types share: the shop, the card panel, settings and the phase animations.
/// </summary>
public abstract partial class Menu_FightMainBase(string component)
    : VellumMenuWidget("FightMain", component), IFightMain
{
    /// <summary>
    /// The screen's rate while nothing is touched in the prepare phase, when only idle motion, glows and the countdown
    /// move, as on a lesson's board that waits for its move: as often as the fight's own frames come, so that the
    /// world never needs more than one of them in a frame. Controls that move meanwhile, as a lesson's arrow, still
    /// move at the rate smooth for them.
    /// </summary>
    public const int PrepareRestFrameRate = LockStepConstant.LockStepLogicFrameRate;

    private SubWidget_FightCardInfoPanel _fightCardInfoPanel = null!;
    private SubWidget_BasementDamage _basementDamage = null!;

    public abstract override ViewModel VM { get; }

    public Rect DropAreaLeft => GetShopPanelBase().DropAreaLeft;

    public Rect DropAreaRight => GetShopPanelBase().DropAreaRight;

    public Rect ShopCardArea => GetShopPanelBase().ShopCardArea;

    public Rect PropPanelArea => GetPropBoxPanel()?.PropPanelArea ?? default;

    protected FightWorld World { get; private set; } = null!;

    protected FightAuthoringEvent ViewEvents { get; private set; } = null!;

    protected FightDataHubBase Hub => World.DataHub;

    /// <summary>What the tutorial knows the shop's cards as, if it points at them in this kind of fight.</summary>
    protected virtual ETutorialWidget? TutorialShopCard => null;

    public VellumMenuWidget GetWidget() => this;

    public string GetWidgetName() => ComponentName;

    public SubWidget_FightCardInfoPanel GetFightCardInfoPanel() => _fightCardInfoPanel;

    public SubWidget_BasementDamage GetBasementDmg() => _basementDamage;

    public abstract SubWidget_FightShopPanelBase GetShopPanelBase();

    public virtual SubWidget_FightLordInfo? GetLordInfoPanel() => null;

    public virtual SubWidget_FightPlayersInfo? GetPlayersInfo() => null;

    public virtual SubWidget_FightPropBoxPanel? GetPropBoxPanel() => null;

    public sealed override void OnConstruct()
    {
        World = FightView.World;
        ViewEvents = FightView.Events;
        base.OnConstruct();
        Listen(VM.SettingBtn.OnClick, OpenSettings);
        HookTransitions();

        CreateShopPanel();
        _fightCardInfoPanel = Create<SubWidget_FightCardInfoPanel>(VM.CardInfoPanel);
        _fightCardInfoPanel.IsVisible = false;
        _basementDamage = Create<SubWidget_BasementDamage>(VM.BasementDamage);
        Create<SubWidget_FightGoldMovie>(VM.FightGoldMovie);
        Create<SubWidget_FightCountDown>(VM.CountDown);
        Create<SubWidget_FightBubbleMain>(VM.BubbleMain);
        Create<SubWidget_FightSmallResult>(VM.SmallResult);
        CreateOwnWidgets();

        var events = World.EventsCenter;
        Subscribe(
            () => events.OnTurnStateChange += OnTurnStateChange, () => events.OnTurnStateChange -= OnTurnStateChange);
        Subscribe(() => events.OnTurnStateChange += PaceRest, () => events.OnTurnStateChange -= PaceRest);
        PaceRest(Hub.TurnState, Hub.TurnState);
        BeginOpening();
    }

    public override void OnDestruct()
    {
        if (Application.RestFrameRate == PrepareRestFrameRate)
            Application.RestFrameRate = 0;
        StopAnimations();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is ShopControlArgs control)
            SetShopControl(control.CanControl);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        if (TutorialShopCard is not { } type)
            return;

        foreach (var (slot, card) in GetShopPanelBase().ShopCards.Index())
            TutorialSystemV2.Instance.RegisterVariantWidget(type, $"{slot}", card.View);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        if (TutorialShopCard is { } type)
            TutorialSystemV2.Instance.UnregisterVariantWidget(type);
        base.OnClose(info);
    }

    protected abstract void CreateShopPanel();

    /// <summary>Gives the prepare phase its rate at rest, and takes it away again when the phase ends.</summary>
    private static void PaceRest(TurnState prevState, TurnState nextState)
    {
        if (nextState == TurnState.Prepare && Application.RestFrameRate == 0)
            Application.RestFrameRate = PrepareRestFrameRate;
        else if (nextState != TurnState.Prepare && Application.RestFrameRate == PrepareRestFrameRate)
            Application.RestFrameRate = 0;
    }

    protected abstract void CreateOwnWidgets();

    protected T Create<T>(UiComponent view) where T : VellumSubWidget => VellumSubWidget.CreateWidget<T>(this, view);

    protected void SetShopControl(bool canControl) =>
        GetShopPanelBase().UpdateWidgetArgs(new SubWidget_FightShopPanelBase.ControlArgs { CanControl = canControl });

    protected void HideWhileForbidden(EControlAuthoringOp op, UiObject element) =>
        Subscribe(() => { }, ViewEvents.FollowBan(op, isForbidden => element.Visible = !isForbidden));

    /// <summary>Makes the panel of the coming turns, and returns the way to open it.</summary>
    protected Action CreateRoundInfo(UiComponent view)
    {
        var panel = Create<SubWidget_FightRoundInfo>(view);
        return () => panel.UpdateWidgetArgs(new SubWidget_FightRoundInfo.RoundInfoArgs { CurTurnId = Hub.TurnIndex });
    }

    // The card's info puts its close button over this one: a tap aimed at that closes the info and does no more.
    private void OpenSettings()
    {
        if (!FightView.Gate.IsSettingForbidden && !_fightCardInfoPanel.WasClosedByTouch)
            MenuManager.Instance.OpenOverlay("FightSetMenu");
    }

    public sealed class ShopControlArgs : WidgetArgs
    {
        public bool CanControl { get; set; }
    }

    public new class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent CardInfoPanel = null!;
        public UiComponent FightGoldMovie = null!;
        public UiComponent CountDown = null!;
        public UiComponent BasementDamage = null!;
        public UiComponent BubbleMain = null!;
        public UiComponent SmallResult = null!;
        public UiButton SettingBtn = null!;
        public Transition OpenToPrepare = null!;
        public Transition PrepareToFight = null!;
        public Transition FightToPrepare = null!;

        public Transition[] ToPrepare => [OpenToPrepare, FightToPrepare];
    }
}
