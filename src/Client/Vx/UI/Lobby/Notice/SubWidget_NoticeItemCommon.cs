namespace Vx.UI;

/// <summary>An entry of the notice list. A tap marks its notice as read and opens it.</summary>
public abstract class SubWidget_NoticeItemCommon(string component)
    : VellumSubWidget<SubWidget_NoticeItemCommon.ViewModel>("Notice", component)
{
    private const E_FOLD_FUNC_TYPE Function = E_FOLD_FUNC_TYPE.E_FOLD_FUNC_NOTICE;

    private SubWidget_RedDot _redDot = null!;
    private Args? _args;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _args = null;
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        Listen(View.OnClick, OnOpenDetail);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args entry)
            return;

        _args = entry;
        VM.TxtTitle.Text = entry.Notice.Title ?? "";
        NoticeAge.Show(entry.Notice, VM.TxtTime, VM.CtrlTime);
        _redDot.IsVisible = false;
        _redDot.Follow(Function, entry.Notice.Id ?? "");

        // The loader fetches web addresses itself, and drops an answer that comes after the entry has moved on.
        VM.BgImage.Icon = entry.Url;
    }

    private void OnOpenDetail()
    {
        if (_args is null)
            return;

        var id = _args.Notice.Id ?? "";
        if (Preferences.GetInt(NoticeSystem.AfterNoticerKey + id) < 1)
        {
            Preferences.SetInt(NoticeSystem.AfterNoticerKey + id, 1);
            Preferences.Save();
            RedDotSystem.Instance.SetInvokeRedDot("FoldFunctionItem", 0, Function, id);
        }

        MenuManager.Instance.OpenOverlay("NoticeNormal", _args);
    }

    public sealed class Args : WidgetArgs
    {
        public required SystemNotice Notice { get; init; }

        /// <summary>The entry's picture, in a package or on the web.</summary>
        public string? Url { get; init; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TxtTitle = null!;
        public UiText TxtTime = null!;
        public UiComponent ComRed = null!;
        public UiLabel BgImage = null!;
        public Controller CtrlTime = null!;
    }
}

/// <summary>The entry of a notice without a picture.</summary>
public sealed class SubWidget_NoticeItem() : SubWidget_NoticeItemCommon("NoticeItem");

/// <summary>The entry of a notice with a picture.</summary>
public sealed class SubWidget_NoticeItemBig() : SubWidget_NoticeItemCommon("NoticeItemBig");
