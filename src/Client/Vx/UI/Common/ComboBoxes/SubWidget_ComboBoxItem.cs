/*
 * Styles one function entry, ties it to a red dot and lets it appear after a delay. Args sets the
 * style through ShowStyle and picks the red dot by function type; AnimArgs hides the entry and
 * starts a timer that shows it and plays its transition. The widget is reused across openings, so
 * each path first drops what the last one left, a registration or a timer.
 */
namespace Vx.UI;

/// <summary>An entry of the lobby's function menu, with its red dot.</summary>
public class SubWidget_ComboBoxItem() : ComboBoxEntry<SubWidget_ComboBoxItem.ViewModel>("ComboBoxItem")
{
    private const string HelpRedDot = "1003";
    private const string FunctionRedDot = "1022";
    private const string CommunityRedDot = "1029";

    private SubWidget_RedDot _redDot = null!;
    private int _animTimer;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDotFlag);
    }

    public override void OnDestruct()
    {
        // A timer still pending would otherwise run its callback on a destroyed widget.
        TimerManager.Instance.ClearTimer(_animTimer);
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args entry)
        {
            ShowStyle(entry.Index, entry.TotalCount, entry.IsActive);
            ShowRedDot(entry.FoldFuncConfig.FuncType);
        }
        else if (args is AnimArgs anim)
        {
            AppearAfter(anim.OpenAnimDelay);
        }
    }

    private void ShowRedDot(E_FOLD_FUNC_TYPE function)
    {
        _redDot.UnRegisterRedDotCallBack();
        _redDot.RedDotData = function switch
        {
            E_FOLD_FUNC_TYPE.E_FOLD_FUNC_HELP => HelpRedDot,
            E_FOLD_FUNC_TYPE.E_FOLD_FUNC_COMMUNITY => CommunityRedDot,
            _ => FunctionRedDot,
        };
        // Help and community have ids of their own and are queried directly. The other functions
        // share one id, so the enum name given to Follow tells them apart.
        if (_redDot.RedDotData == FunctionRedDot)
            _redDot.Follow($"{function}");
        else
            _redDot.QueryRedDotInfo();
    }

    private void AppearAfter(float delay)
    {
        IsVisible = false;
        // Reopening within the delay replaces the pending timer, so the wait counts from the
        // newest call.
        TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            IsVisible = true;
            VM.PlayOpen();
        });
    }

    public class Args : SubWidget_CommonComboBoxItem.Args
    {
        public FoldFunc FoldFuncConfig { get; set; } = new();
    }

    public class AnimArgs : WidgetArgs
    {
        public float OpenAnimDelay { get; set; }
    }

    public class ViewModel : ComboBoxEntryViewModel
    {
        public UiComponent RedDotFlag = null!;
        private readonly Transition _open = null!;

        public void PlayOpen() => _open.Play();
    }
}
