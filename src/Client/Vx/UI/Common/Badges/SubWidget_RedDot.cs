/*
 * Ties a view to one node of the red-dot tree, which the key and the ids pick together. Follow
 * registers SetRedDotNum for later changes and then queries once, because registering alone is not
 * relied on to give the present state. SetRedDotNum picks the display type, the count and the
 * visibility from the node. OnDestruct ends the registration.
 */
namespace Vx.UI;

/// <summary>
/// The badge of one node of the red-dot tree. Its key is the id of a binding, given by the layout's data or by code.
/// </summary>
public class SubWidget_RedDot() : VellumSubWidget<SubWidget_RedDot.ViewModel>("Common", "RedDot")
{
    private string? _overriddenRedDotData;
    /// <summary>
    /// The ids of the live registration, kept because unregistering has to name the same path as
    /// registering did.
    /// </summary>
    private object[] _redDotPathParams = [];
    private bool _isRegistered;

    public Action<bool>? OnRedDotSwitched { get; set; }

    /// <summary>A registration under the earlier key goes on: end it first.</summary>
    public string? RedDotData
    {
        get => _overriddenRedDotData ?? View.Data?.ToString();
        set
        {
            _overriddenRedDotData = value;
            ShowDefaultType();
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        ShowDefaultType();
        IsVisible = false;
    }

    public override void OnDestruct()
    {
        // Unregistering reads RedDotData, so it comes before the override is cleared; in the other
        // order it would name the layout's key instead.
        UnRegisterRedDotCallBack();
        _overriddenRedDotData = null;
        OnRedDotSwitched = null;
        base.OnDestruct();
    }

    /// <summary>Shows the node now and whenever it changes. The ids fill the placeholders of its path.</summary>
    public void Follow(params object[] ids)
    {
        RegisterRedDotCallBack(ids);
        QueryRedDotInfo(ids);
    }

    public void RegisterRedDotCallBack(params object[] ids)
    {
        // Ends the earlier registration, so that a badge used again for other ids follows one node
        // at a time.
        UnRegisterRedDotCallBack();
        _redDotPathParams = [.. ids];
        _isRegistered = true;
        RedDotSystem.Instance.RegisterRedDotCallBack(RedDotData, SetRedDotNum, ids);
    }

    public void UnRegisterRedDotCallBack()
    {
        if (!_isRegistered)
            return;

        RedDotSystem.Instance.UnRegisterRedDotCallBack(RedDotData, SetRedDotNum, _redDotPathParams);
        _redDotPathParams = [];
        _isRegistered = false;
    }

    public void QueryRedDotInfo(params object[] ids)
    {
        // When no node is found, the badge stays as it was.
        if (FindNode(ids) is { } node)
            SetRedDotNum(node);
    }

    public int GetRedDotNodeNum(E_REDDOT_DISPLAY_TYPE redDotType, params object[] ids) =>
        FindNode(ids)?.GetRedDotNum(redDotType) ?? 0;

    private void ShowDefaultType()
    {
        VM.RedDotDisplayType = RedDotSystem.Instance.GetDefaultRedDotDisplayType(RedDotData);
    }

    private RedDotNode? FindNode(object[] ids) => RedDotSystem.Instance.QueryRedDotInfo(RedDotData, ids);

    private void SetRedDotNum(RedDotNode node)
    {
        var types = RedDotSystem.Instance.GetRedDotDisplayType(RedDotData);
        // The order of the types is their priority: with counts 0, 3 and 5 the second type wins
        // and 3 is shown, not the sum or the highest.
        var shown = types.Where(type => node.GetRedDotNum(type) > 0).Take(1).ToList();
        IsVisible = shown.Count > 0;
        if (shown is [var winner])
        {
            VM.RedDotDisplayType = winner;
            VM.CountText = node.GetRedDotNum(winner);
        }

        OnRedDotSwitched?.Invoke(IsVisible);
    }

    public class ViewModel : VellumViewModelBase
    {
        private readonly Controller _redDotTypeController = null!;
        private readonly UiText _countText = null!;

        public E_REDDOT_DISPLAY_TYPE RedDotDisplayType
        {
            get => (E_REDDOT_DISPLAY_TYPE)_redDotTypeController.SelectedIndex;
            set => _redDotTypeController.SelectedIndex = (int)value;
        }

        public int CountText
        {
            set => _countText.Text = $"{value}";
        }

        public void SetCustomData(string text) => View.Data = text;
    }
}
