/*
 * Shows one row of the main function table as a button with icon, title and badge. The arguments
 * carry the row; its function type is kept, and a tap uses it to choose what to open. The badge
 * follows the data of the row and also drives the CanObtain mark through a callback set at
 * construction.
 */
namespace Vx.UI;

/// <summary>An entry of the home screen's side lists that needs nothing but its row.</summary>
public sealed class SubWidget_CommonFuncButton()
    : VellumSubWidget<SubWidget_CommonFuncButton.ViewModel>("Common", "CommonFuncButton")
{
    private SubWidget_RedDot _redDot = null!;
    private E_MAIN_FUNC_TYPE? _funcType;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Until arguments arrive the type is null and matches neither case of OnClick, so a tap
        // does nothing.
        _funcType = null;
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        _redDot.OnRedDotSwitched = isLit => VM.CanObtain.IsOn = isLit;
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args entry)
            return;

        _funcType = entry.FuncType;
        VM.LoadIcon.Url = entry.MainFunc.Icon?.Value;
        VM.TxtTitle.Text = VM.TxtTitle2.Text = entry.MainFunc.Title.Text();
        // The old callback is dropped before the badge gets the new row's data, and only then does
        // it follow again; a button given a second row would otherwise stay tied to the first.
        _redDot.UnRegisterRedDotCallBack();
        _redDot.RedDotData = entry.MainFunc.RedDot;
        _redDot.Follow();
        // Registers this button's view as the move target for the season bless unlock.
        if (_funcType == E_MAIN_FUNC_TYPE.E_MAIN_FUNC_SEASON_BLESS)
            FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(E_FUNC_TYPE.E_FUNC_TYPE_SEASON_BLESS, View);
    }

    private void OnClick()
    {
        if (_funcType == E_MAIN_FUNC_TYPE.E_MAIN_FUNC_SEASON_BLESS)
            MenuManager.Instance.PushStacked("SeasonBlessPanel");
        else if (_funcType == E_MAIN_FUNC_TYPE.E_MAIN_FUNC_ACTIVITY)
            ActivitySystem.Instance.OpenActivity().Forget();
    }

    public sealed class Args : WidgetArgs
    {
        public required MainFunc MainFunc { get; init; }

        public E_MAIN_FUNC_TYPE FuncType => MainFunc.FuncType;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader LoadIcon = null!;
        public UiText TxtTitle = null!;
        public UiText TxtTitle2 = null!;
        public UiComponent RedDot = null!;
        public Controller CanObtain = null!;
    }
}
