/*
 * Collects gold changes and shows each burst as one net change. OnCurrentMoneyChanged records the
 * amounts, and ProcessMoneyChangeQueue plays them once the host has allowed it through
 * CanPlayAnimArgs and no other animation is running. The end of an animation calls the queue
 * again, so changes that came meanwhile follow as the next burst. A click shows the next turn's
 * income.
 */
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Shows one animation for each burst of gold changes, and holds them back until the shop is in view.</summary>
public abstract class GoldDisplay<TViewModel>(string component) : ShopWidget<TViewModel>(component), IGoldDisplay
    where TViewModel : GoldViewModel, new()
{
    private SubWidget_FightPlayerIconSelfTips _tips = null!;
    /// <summary>
    /// The gold before the first change not yet shown; null when nothing is waiting.
    /// </summary>
    private int? _pendingFrom;
    /// <summary>
    /// The newest amount reported, which can be ahead of the text on screen.
    /// </summary>
    private int _curGold;
    private bool _canPlayAnim;

    public SceneObject GoldPoint => VM.GoldPoint.Node;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_pendingFrom, _curGold, _canPlayAnim) = (null, 0, false);
        VM.CurrentMoneyText.Text = "0";
        VM.ShowDeltaController.IsOn = false;
        _tips = CreateWidget<SubWidget_FightPlayerIconSelfTips>(this, VM.Tips);
        CreateWidget<SubWidget_FightPlayerIconSelfTips2>(this, VM.Tips2);
        Listen(View.OnClick, OnClick);
        Subscribe(
            () => ViewEvents.OnCurrentMoneyChangedEvent += OnCurrentMoneyChanged,
            () => ViewEvents.OnCurrentMoneyChangedEvent -= OnCurrentMoneyChanged);
        Subscribe(
            () => WorldEvents.OnTurnStateChange += OnTurnStateChange,
            () => WorldEvents.OnTurnStateChange -= OnTurnStateChange);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not CanPlayAnimArgs permission)
            return;

        _canPlayAnim = permission.CanPlayAnim;
        ProcessMoneyChangeQueue();
    }

    /// <summary>
    /// This can only withdraw the permission, on entering PreTurn; granting it takes new
    /// CanPlayAnimArgs.
    /// </summary>
    private void OnTurnStateChange(TurnState previous, TurnState next) => _canPlayAnim &= next != TurnState.PreTurn;

    private void OnCurrentMoneyChanged(int oldValue, int newValue)
    {
        // Reports that bring no new amount are dropped, so they start no empty animation.
        if (oldValue == newValue || newValue == _curGold)
            return;

        _curGold = newValue;
        // Only the first old value of a burst is kept. With 10 to 7 and 7 to 9 held back, the
        // start stays 10, and the display later shows 9 with a delta of -1.
        _pendingFrom ??= oldValue;
        ProcessMoneyChangeQueue();
    }

    private void ProcessMoneyChangeQueue()
    {
        if (!_canPlayAnim || VM.ShowDeltaController.IsOn || _pendingFrom is not { } from)
            return;

        _pendingFrom = null;
        VM.CurrentMoneyText.Text = $"{_curGold}";
        VM.DeltaMoneyText.Text = $"{_curGold - from:+#;-#}";
        // Also serves as the lock: while it is on, the check above turns new bursts away until the
        // callback clears it.
        VM.ShowDeltaController.IsOn = true;
        (_curGold > from ? VM.RefreshAdd : VM.RefreshReduce).Play(() =>
        {
            VM.ShowDeltaController.IsOn = false;
            ProcessMoneyChangeQueue();
        });
    }

    private void OnClick()
    {
        // A tip already on screen isn't restarted.
        if (_tips.IsVisible || Gate.IsGoldUIForbidden || LocalShop is not { } shop)
            return;

        _tips.UpdateWidgetArgs(
            new SubWidget_FightPlayerIconSelfTips.NextTurnGoldArgs { Gold = shop.ShopTurnGoldReward.UVal });
    }

    public sealed class CanPlayAnimArgs : WidgetArgs
    {
        public bool CanPlayAnim { get; set; }
    }
}

/// <summary>What both of the player's icons hold.</summary>
public class GoldViewModel : VellumViewModelBase
{
    public UiGraph GoldPoint = null!;
    public UiImage GoldIcon = null!;
    public UiComponent Tips = null!;
    public UiComponent Tips2 = null!;
    public UiText CurrentMoneyText = null!;
    public UiText DeltaMoneyText = null!;
    public Transition RefreshAdd = null!;
    public Transition RefreshReduce = null!;
    public Controller ShowDeltaController = null!;

    public override void Clear() => StopAllTransitions();
}
