/*
 * Shows the notice of a tapped list entry. It receives the very args the entry was filled with,
 * passes the notice to the inherited Show for title and content, and has NoticeAge write its age;
 * the picture address goes unused.
 */
namespace Vx.UI;

/// <summary>One notice of the list, in full.</summary>
public sealed class Menu_NoticeNormal() : NoticeReader<Menu_NoticeNormal.ViewModel>("NoticeNormal")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.BtnBack.OnClick, Close);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not SubWidget_NoticeItemCommon.Args { Notice: var notice })
            return;

        Show(notice, NoticeType.NOTICE_TYPE_NOTICE);
        NoticeAge.Show(notice, VM.TxtTime, VM.CtrlTime);
    }

    public new sealed class ViewModel : NoticeReaderViewModel
    {
        public UiText TxtTime = null!;
        public UiButton BtnBack = null!;
        public Controller CtrlTime = null!;
    }
}
