/*
 * Pages through a set of notices with the reader it inherits. UpdateWidgetArgs takes the list and
 * shows the first page; the previous and next buttons ask ShowCurPage for a neighbour, and three
 * different controls close the overlay.
 */
namespace Vx.UI;

/// <summary>The notices shown before the login, one to a page.</summary>
public sealed class Menu_NoticeMaintenance() : NoticeReader<Menu_NoticeMaintenance.ViewModel>("NoticeMaintenance")
{
    private List<SystemNotice> _notices = [];
    private int _curPage;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _notices = [];
        Listen(VM.BtnPre.OnClick, () => ShowCurPage(_curPage - 1));
        Listen(VM.BtnNext.OnClick, () => ShowCurPage(_curPage + 1));
        foreach (var exit in (UiObject[])[VM.BtnKnow, VM.BtnClose, VM.GraphClose])
            Listen(exit.OnClick, Close);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args pages)
            return;

        _notices = pages.Notices;
        // The page controls are switched on from two notices upward.
        VM.CtrlPages.IsOn = _notices.Count > 1;
        ShowCurPage(0);
    }

    private void ShowCurPage(int page)
    {
        // The buttons rely on this check at both ends: with three notices, next on page index 2
        // asks for 3 and nothing changes. An empty list also stops here.
        if (page < 0 || page >= _notices.Count)
            return;

        _curPage = page;
        // Pages count from 0 in the code and from 1 on the screen.
        VM.TxtPage.SetVar("Current", page + 1).SetVar("Max", _notices.Count).ApplyVars();
        Show(_notices[page], NoticeType.NOTICE_TYPE_PRELOGIN_NOTICE);
    }

    public sealed class Args : WidgetArgs
    {
        public List<SystemNotice> Notices { get; set; } = [];
    }

    public new sealed class ViewModel : NoticeReaderViewModel
    {
        public UiButton BtnKnow = null!;
        public UiButton BtnClose = null!;
        public UiButton BtnPre = null!;
        public UiButton BtnNext = null!;
        public UiGraph GraphClose = null!;
        public UiText TxtPage = null!;
        public Controller CtrlPages = null!;
    }
}
