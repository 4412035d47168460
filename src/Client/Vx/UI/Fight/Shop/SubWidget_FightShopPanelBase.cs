/*
 * Drives the local player's shop panel by turning world events, view events and host arguments
 * into animations, controller pages and calls to child widgets. A host steers it through
 * UpdateWidgetArgs, while turn and readiness events arrive through the subscriptions made in
 * OnConstruct. OnPlayerReadyStateChanged keeps _isReady and _isWaiting, CloseShop reads them to
 * choose its animations, and the step to TranslateToPrepare clears both. Animations shared with
 * the surrounding frame go through Play, so the two views stay in step. Once a shop entity is
 * bound, its gold is passed on as a view event.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>The local player's shop. It only shows what the world and its hosts report: drag items do the buying.</summary>
public sealed partial class SubWidget_FightShopPanelBase()
    : ShopProxyWidget<SubWidget_FightShopPanelBase.ViewModel>("FightShopPanelBase")
{
    private SubWidget_PassButton _passButton = null!;
    private SubWidget_ParticleWrapper[] _goldEffects = [];
    /// <summary>
    /// The readiness last shown. Events are compared with it, so a repeated report doesn't replay
    /// the animation.
    /// </summary>
    private bool _isReady;
    /// <summary>
    /// True while the local player is ready and somebody else is not; derived in
    /// OnPlayerReadyStateChanged.
    /// </summary>
    private bool _isWaiting;

    /// <summary>
    /// Taken from the entity in OnBindEntity and 0 until then. Readiness events are matched against
    /// it.
    /// </summary>
    public uint PlayerIndex { get; private set; }

    /// <summary>
    /// The frame that plays along with this panel. While it is null, Play animates this panel
    /// alone.
    /// </summary>
    public IShopPanelAnim? ParentViewModel { get; set; }

    /// <summary>
    /// GetProjectileHitPoint hands this out, so it has to be set before a projectile asks for its
    /// target.
    /// </summary>
    public SceneObject ProjectileHitPointGold { get; set; } = null!;

    public SceneObject ProjectileHitPointRefreshCost => VM.RefreshButton.Node;

    /// <summary>The views of dragged cards.</summary>
    public UiObjectPool ViewObjectPool { get; } = new();

    public Rect DropAreaLeft => VellumGuiManager.GetObjectRectInRoot(VM.DropAreaLeft);

    public Rect DropAreaRight => VellumGuiManager.GetObjectRectInRoot(VM.DropAreaRight);

    public Rect ShopCardArea => VellumGuiManager.GetObjectRectInRoot(VM.ShopCardArea);

    public override void OnConstruct()
    {
        base.OnConstruct();
        _isReady = _isWaiting = false;
        VM.Open.SetHook("EnableTouch", VM.EnableTouch);
        CreateSlots();
        CreateWidget<SubWidget_RefreshButton>(this, VM.RefreshButton);
        _passButton = CreateWidget<SubWidget_PassButton>(this, VM.PassButton);
        CreateWidget<SubWidget_FightProgressBarPanel>(this, VM.FightProgressBarPanel);
        // The order is the level order: PlaySellMinionFxOnShop finds the effect of level 1 at
        // index 0.
        UiComponent[] goldViews = [VM.UI_Effect_GetGold_L1, VM.UI_Effect_GetGold_L2, VM.UI_Effect_GetGold_L3];
        _goldEffects = [.. goldViews.Select(view => CreateTmpBindWidget<SubWidget_ParticleWrapper>(this, view))];
        if (LocalShop is { } shop)
            Root.BindEntityProxy(shop, this);

        Subscribe(
            () => WorldEvents.OnPlayerReadyStateChanged += OnPlayerReadyStateChanged,
            () => WorldEvents.OnPlayerReadyStateChanged -= OnPlayerReadyStateChanged);
        Subscribe(
            () => WorldEvents.OnTurnStateChange += OnTurnStateChange,
            () => WorldEvents.OnTurnStateChange -= OnTurnStateChange);
        Subscribe(
            () => ViewEvents.OnShopRelatedEffectCast += OnShopRelatedEffectCast,
            () => ViewEvents.OnShopRelatedEffectCast -= OnShopRelatedEffectCast);
        Subscribe(
            () => ViewEvents.UpdateDragDropControl += OnUpdateDragDropControl,
            () => ViewEvents.UpdateDragDropControl -= OnUpdateDragDropControl);
        Subscribe(
            () => ViewEvents.PlaySellMinionFxOnShop += PlaySellMinionFxOnShop,
            () => ViewEvents.PlaySellMinionFxOnShop -= PlaySellMinionFxOnShop);
        // The events above tell only of changes, so a panel built in the middle of a turn has to
        // read the current state once.
        InitViewByTurnState(Hub.TurnState);
        FollowCards();
        OfferToTutorial(ETutorialWidget.TutorialFreezeZone, VM.TutorialFreezeZone);
    }

    public override void OnDestruct()
    {
        // From here on Play no longer reaches the frame, even if tearing down the children sets
        // off an animation.
        ParentViewModel = null;
        base.OnDestruct();
        ViewObjectPool.Clear();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null and unknown arguments match no case and change nothing. The Open pattern must stay
        // above the general PlayAnimArgs case, which closes the shop for each other value.
        switch (args)
        {
            case SoldArgs sold:
                // The enum value is used as a page index, so its order has to match the pages of
                // the controller.
                VM.IsSellingController.SelectedIndex = (int)sold.SellAreaState;
                VM.SoldPriceText.SetVar("Price", sold.SoldPrice).ApplyVars();
                VM.SoldPriceText1.SetVar("Price", sold.SoldPrice).ApplyVars();
                // The flag is copied without inversion: the controller is on when the sale is
                // barred.
                VM.CanSellController.IsOn = sold.CanNotSell;
                break;
            case PlayAnimArgs { Anim: AnimType.Open }:
                OpenShop();
                break;
            case PlayAnimArgs:
                CloseShop();
                break;
            case LockAreaArgs area:
                VM.LockAreaController.SelectedIndex = (int)area.LockState;
                break;
            case MagicAnimArgs magic:
                PlayMagicAnim(magic.Anim);
                break;
            case MagicTimeArgs magic:
                UpdateMagicTime(magic.IsMagicTime);
                break;
            case MagicTimeStateArgs magic:
                VM.MagicTimeState = magic.MagicTimeState;
                break;
            case ControlArgs control:
                SendToCards(new SubWidget_FightShopCard.PlayerInteractArgs { CanInteract = control.CanControl });
                break;
        }
    }

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        // Only a FightShop may be bound to this widget; another entity makes the cast throw.
        var gold = ((FightShop)e).GoldAttribute;
        PlayerIndex = e.PlayerIndex;
        Binding.Listen(gold.ValChangeEvent, this, change => ReportGold(change.OldVal.AsInt(), change.NewVal.AsInt()));
        // The listener hears only later changes, so the starting amount is reported as a change
        // from 0. A shop that starts with 3 gold gives (0, 3); one that starts with none gives (0,
        // 0), which GoldDisplay drops.
        ReportGold(0, gold.Val.AsInt());
    }

    /// <summary>
    /// The requested space makes no difference: the gold point is returned for each.
    /// </summary>
    public override SceneObject GetProjectileHitPoint(EProjectileSpace space) => ProjectileHitPointGold;

    private void ReportGold(int before, int now) => ViewEvents.OnCurrentMoneyChangedEvent?.Invoke(before, now);

    private void InitViewByTurnState(TurnState state)
    {
        IsVisible = state is not (TurnState.TranslateToBattle or TurnState.PreBattle or TurnState.Battle);
        VM.IsInPrepare = state == TurnState.Prepare;
        VM.UpdateTouchable();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        VM.IsInPrepare = next == TurnState.Prepare;
        VM.UpdateTouchable();
        // A new round starts unready. The flags are reset directly, without the leaving
        // animations, and the panel is shown again after a battle.
        if (next == TurnState.TranslateToPrepare)
        {
            VM.IsReady = _isReady = _isWaiting = false;
            IsVisible = true;
        }

        // Leaving the prepare phase blocks the spawn animation until OpenShop allows it again, and
        // sends -1 to both click handlers in place of a card.
        if (previous == TurnState.Prepare)
        {
            _canPlaySpawnCard = false;
            ViewEvents.OnClickShopCard?.Invoke(-1);
            FightView.Tutorial.OnClickCard?.Invoke(-1);
        }
    }

    private void OpenShop()
    {
        // A catch-up may have played the closing, which shows the ready look, after the turn had begun.
        VM.StopAllReadyWaitAnimation();
        VM.IsReady = _isReady;
        IsVisible = true;
        Play(panel => panel.PlayOpen());
        _canPlaySpawnCard = true;
        // Evaluated at each opening, so a ban that changes while the shop is open doesn't alter
        // the button here.
        VM.RefreshButton.Visible = !Gate.IsRefreshForbidden;
    }

    /// <summary>
    /// Closing starts from the ready look without the waiting look, so the missing steps are played
    /// first. An idle, unready panel plays ToReady and Close; a ready and waiting one plays
    /// LeaveWaiting and Close; an interrupted one plays all three, because its look is then
    /// uncertain.
    /// </summary>
    private void CloseShop()
    {
        // Read before the animations are stopped, since stopping them can change the answer.
        var isInterrupted = VM.IsInTransition;
        if (isInterrupted)
            VM.StopAllReadyWaitAnimation();
        if (isInterrupted || !_isReady)
            Play(panel => panel.PlayToReady());
        if (isInterrupted || _isWaiting)
            Play(panel => panel.PlayLeaveWaiting());
        Play(panel => panel.PlayClose());
    }

    private void OnPlayerReadyStateChanged(uint playerIndex, bool isReady, bool allPlayerReady)
    {
        if (playerIndex == PlayerIndex && isReady != _isReady)
        {
            _isReady = isReady;
            Play(isReady ? panel => panel.PlayToReady() : panel => panel.PlayLeaveReady());
        }

        // Worked out after _isReady is updated, and for events of other players too. If the local
        // player is ready first, ToReady and ToWaiting play; when the last player follows, only
        // LeaveWaiting does.
        var isWaiting = _isReady && !allPlayerReady;
        if (isWaiting == _isWaiting)
            return;

        _isWaiting = isWaiting;
        Play(isWaiting ? panel => panel.PlayToWaiting() : panel => panel.PlayLeaveWaiting());
    }

    /// <summary>
    /// Runs the same animation on this panel and then on the frame, if there is one.
    /// </summary>
    private void Play(Action<IShopPanelAnim> animation)
    {
        animation(VM);
        if (ParentViewModel is { } frame)
            animation(frame);
    }

    private void OnShopRelatedEffectCast() => PlayMagicAnim(MagicAnimType.PlayRelease);

    private void PlayMagicAnim(MagicAnimType type) => Play(type switch
    {
        MagicAnimType.PlayStandBy => panel => panel.PlayMagicStandBy(),
        MagicAnimType.StopStandBy => panel => panel.StopMagicStandBy(),
        _ => panel => panel.PlayMagicRelease(),
    });

    private void OnUpdateDragDropControl(EDragDropShopScene scene) => VM.DragDropController.SelectedIndex = (int)scene;

    private void PlaySellMinionFxOnShop(uint level, Vector2 screenPos)
    {
        // Level 1 maps to index 0. Level 0 gives index -1 and level 4 gives index 3; both yield
        // null, so nothing is played.
        if (_goldEffects.ElementAtOrDefault((int)level - 1) is not { } effect)
            return;

        // The position goes from screen to root and then into this panel's own space, in which the
        // effect is placed.
        effect.View.Position = View.RootToLocal(VellumGuiManager.GetScreenPosInRoot(screenPos));
        effect.PlayParticle();
    }
}
