/*
 * Keeps at most one tip on screen. AddOneTip removes the current tip, creates the new one by its
 * type, fills it, places it and plays its opening. Depending on canClickBg, either a touch
 * reported by the input manager or a click on the blocking background closes it. Both lead to
 * Close, which also informs TipsManager, while RemoveTip only takes the widget away.
 */
namespace Vx.UI;

/// <summary>Holds the one tip that is shown, and takes it away at the next touch.</summary>
public class TipsWidgetPanel() : VellumTopWidget<TipsWidgetPanel.ViewModel>("Tips", "TipsMain"), IInputEventListener
{
    private SubWidget_TipBase? _tipsWidget;
    /// <summary>
    /// Null for a tip shown at a bare screen position; CloseIfWithin then leaves it open.
    /// </summary>
    private UiObject? _shownBeside;
    private bool _canClickBg = true;

    public virtual EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.BlockBg.OnClick, OnClickBlockBg);
        var touch = InputManager.Instance.OnTouch;
        Subscribe(() => touch.AddListener(this, OnTouch), () => touch.RemoveListener(this));
    }

    public override void OnDestruct()
    {
        RemoveTip();
        VM.TipsPool.Clear();
        base.OnDestruct();
    }

    /// <summary>
    /// Shows a tip beside <paramref name="clickObj"/>, or else at a screen position. Without
    /// <paramref name="canClickBg"/>, the touch that closes it reaches nothing else.
    /// </summary>
    public void AddOneTip(
        Type widgetClass,
        Vector2 position,
        WidgetArgs? args,
        string? packageName = null,
        string? componentName = null,
        UiObject? clickObj = null,
        bool canClickBg = true)
    {
        RemoveTip();
        // Keeps the cast below from failing. The earlier tip is already gone when a type is
        // refused.
        if (!widgetClass.IsSubclassOf(typeof(SubWidget_TipBase)))
            return;

        // Above the other panels of its layer.
        View.SortingOrder = VellumGuiManager.GetLayerSortingOrder(DisplayLayerType) + 1;
        _tipsWidget = (SubWidget_TipBase)VellumSubWidget.CreateWidgetByType(
            widgetClass, this, VM.TipsPool, packageName, componentName);
        // The arguments go in before the placing, which reads the view's size, and new texts may
        // change that.
        _tipsWidget.UpdateWidgetArgs(args);
        _tipsWidget.UpdatePosition(position, clickObj);
        _shownBeside = clickObj;
        _tipsWidget.PlayOpen();
        _canClickBg = canClickBg;
        VM.IsBlockBg = !canClickBg;
    }

    public void RemoveTip()
    {
        _tipsWidget?.OnDestruct();
        _tipsWidget = null;
        _shownBeside = null;
    }

    public bool HasTip => _tipsWidget is not null;

    /// <summary>Closes the tip if it tells about something inside <paramref name="owner"/>.</summary>
    public void CloseIfWithin(UiObject owner)
    {
        if (_shownBeside?.SelfAndAncestors().Contains(owner) == true)
            Close();
    }

    private EInputEventHandle OnTouch(InputContext touch)
    {
        if (_canClickBg)
            Close();
        // Left unhandled so that the touch which closes the tip still reaches what lies under it.
        return EInputEventHandle.Unhandled;
    }

    private void OnClickBlockBg()
    {
        if (!_canClickBg)
            Close();
    }

    public void Close()
    {
        // Done before the check, so the background stops blocking even if there is no tip.
        VM.IsBlockBg = false;
        if (_tipsWidget is null)
            return;

        // The tip is gone before the manager hears of it; should that lead back here, the check
        // above ends the second call.
        RemoveTip();
        TipsManager.Instance.CloseTipsWidget();
    }

    public class ViewModel : VellumViewModelBase
    {
        private readonly UiGraph _blockBg = null!;
        private readonly Controller _isBlockBgController = null!;

        public UiObjectPool TipsPool { get; } = new();

        public UiGraph BlockBg => _blockBg;

        public bool IsBlockBg
        {
            set => _isBlockBgController.IsOn = value;
        }
    }
}
