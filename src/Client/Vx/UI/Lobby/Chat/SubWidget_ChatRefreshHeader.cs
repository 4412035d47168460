namespace Vx.UI;

/// <summary>The header that a message list shows as it is pulled down for older messages.</summary>
public sealed class SubWidget_ChatRefreshHeader()
    : VellumSubWidget<SubWidget_ChatRefreshHeader.ViewModel>("Chat", "ChatRefreshHeader")
{
    public const int Idle = 0;
    public const int Ready = 1;
    public const int Refreshing = 2;
    public const int Done = 3;

    private float _designHeight;

    public bool ReadyToRefresh => VM.CtrlStatus.SelectedIndex == Ready;

    /// <summary>The height of the header as it was made.</summary>
    public float DesignHeight => _designHeight;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _designHeight = View.SourceSize.Y;
        Listen(View.OnSizeChanged, OnSizeChanged);
    }

    public void SetRefreshStatus(int status) => VM.CtrlStatus.SelectedIndex = status;

    private void OnSizeChanged()
    {
        if (VM.CtrlStatus.SelectedIndex is Refreshing or Done)
            return;

        VM.CtrlStatus.SelectedIndex = View.Height > _designHeight ? Ready : Idle;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly Controller _ctrlStatus = null!;

        public Controller CtrlStatus => _ctrlStatus;
    }
}
