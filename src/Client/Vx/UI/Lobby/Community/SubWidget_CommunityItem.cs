/*
 * Draws one community link and handles its tap. UpdateWidgetArgs takes two kinds of args: link
 * data goes to Show, which stores it in _args and fills the view, and an opening delay goes to
 * Animate, which hides the item until a timer fires. OnClick reads the stored args, so a tap
 * before the first Show does nothing, and their status decides between visiting the link and
 * claiming its reward. Nothing here writes that status, so the display changes only when Show runs
 * again.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>A community link with its reward: a tap visits it, then claims the reward, then visits again.</summary>
public sealed class SubWidget_CommunityItem()
    : VellumSubWidget<SubWidget_CommunityItem.ViewModel>("Community", "CommunityItem")
{
    /// <summary>
    /// One instance serves all items, so Show sets the three fields afresh right before handing it
    /// to the loader.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    private readonly FunctionJumpSystem.FunctionJumpUrlArgs _jumpArgs = new();
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_ItemLoader _loader = null!;
    private Menu_Community.Args? _args;
    /// <summary>
    /// -1 means no timer is pending; ids from 0 up count as live.
    /// </summary>
    private int _animTimer = -1;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        _loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        Listen(View.OnClick, OnClick);
    }

    public override void OnDestruct()
    {
        // A timer left running would call back into a widget that is already destroyed.
        if (_animTimer >= 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = -1;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Menu_Community.Args link:
                Show(link);
                break;
            case SubWidget_LeaderBoardCommonListItem.AnimArgs anim:
                Animate(anim.OpenAnimDelay);
                break;
        }
    }

    private void Show(Menu_Community.Args args)
    {
        _args = args;
        var link = args.Link;
        VM.TxtTitle.Text = link.Name;
        VM.LoadIcon.Url = link.Icon;
        VM.CtrlStatus.SelectedIndex = (int)args.Status;
        LoaderArgs.ItemType = link.ItemType;
        LoaderArgs.ItemId = link.ItemSbuId;
        LoaderArgs.ItemCount = link.ItemNum;
        _loader.UpdateWidgetArgs(LoaderArgs);
        // Show can run again for another link, so the earlier registration goes before the dot
        // follows the new id.
        _redDot.UnRegisterRedDotCallBack();
        _redDot.Follow(link.Id.ToString(CultureInfo.InvariantCulture));
    }

    private void Animate(float delay)
    {
        IsVisible = false;
        // A second delay replaces the first, so just one timer can reveal the item.
        if (_animTimer >= 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            // The timer has fired, so its id is dropped before the early return below; otherwise a
            // later Animate or OnDestruct would clear a spent id.
            _animTimer = -1;
            if (!HasView)
                return;
            IsVisible = true;
            if (!VM.Open.Playing)
                VM.Open.Play();
        });
    }

    private void OnClick()
    {
        if (_args is not { Link: var link })
            return;

        if (!VM.PlayClickSound.Playing)
            VM.PlayClickSound.Play();
        var id = link.Id.ToString(CultureInfo.InvariantCulture);
        switch (_args.Status)
        {
            case ECSCommunityType.ECSCOMMUNITY_TYPE_NONE:
                // The status request isn't awaited, so the link opens at once, whatever the
                // request's result.
                CommunitySystem.Instance.SetCommunityStatus(link.Id).Forget();
                Visit(link, id);
                break;
            case ECSCommunityType.ECSCOMMUNITY_TYPE_READ_NOT_GET:
                CommunitySystem.Instance.GetReward(link.Id).Forget();
                if (AnalyticsTrackSystem.NeedTrack)
                {
                    AnalyticsTrackSystem.Instance.CommunityLinkId = id;
                    AnalyticsTrackSystem.Instance.CommunityLinkReward();
                }

                break;
            default:
                Visit(link, id);
                break;
        }
    }

    private void Visit(CommunityLink link, string id)
    {
        _jumpArgs.Url = link.Hyperlink;
        // A blank link skips the jump, yet the tap is still tracked below.
        if (!string.IsNullOrWhiteSpace(link.Hyperlink))
            FunctionJumpSystem.Instance.Jump(E_GOTO_TYPE.E_GOTO_TYPE_RAW_URL_LINK, _jumpArgs);
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        AnalyticsTrackSystem.Instance.CommunityLinkId = id;
        AnalyticsTrackSystem.Instance.CommunityLinkJump();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComRed = null!;
        public UiComponent ItemLoader = null!;
        private readonly UiText _txtTitle = null!;
        private readonly UiLoader _loadIcon = null!;
        private readonly Controller _ctrlStatus = null!;
        private readonly Transition _playClickSound = null!;
        private readonly Transition _open = null!;

        public UiText TxtTitle => _txtTitle;
        public UiLoader LoadIcon => _loadIcon;
        public Controller CtrlStatus => _ctrlStatus;
        public Transition PlayClickSound => _playClickSound;
        public Transition Open => _open;
    }
}
