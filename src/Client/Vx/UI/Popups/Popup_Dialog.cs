namespace Vx.UI;

/// <summary>A question with a button for each answer. A tap beside it gives the default one.</summary>
public class Popup_Dialog() : PopupScreen<Popup_Dialog.ViewModel>("Dialog")
{
    protected override Transition CloseTransition => VM.Close;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ButtonList.ItemRenderer = RenderButton;
        Listen(VM.GlobalBg.OnClick, OnClickBackground);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // A field that the question covers would keep the keys meant for the question, and act on Enter unseen.
        if (UiInput.Focus is { } field && !field.SelfAndAncestors().Contains(View))
            UiInput.Focus = null;
    }

    /// <summary>
    /// Answers a key as a tap would: Escape as one beside the question, Enter and Space on its highlighted answer;
    /// neither while it opens, nor while a tap would not reach it. Escape only backs out: where a tap beside would
    /// confirm one of several answers, as a purchase whose confirmation stands out, it does nothing.
    /// </summary>
    public void Answer(Key key)
    {
        if (!IsOpenDone() || !DialogKeys.Reaches(VM.Bg))
            return;

        if (key == Key.Escape)
        {
            var confirms = BackgroundAction == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM;
            if (Config.Actions.Count == 1 || !confirms)
                OnClickBackground();
        }
        else if (VM.ButtonList.GetItemView((int)Config.DefaultActionIndex) is { } highlighted
                 && DialogKeys.Reaches(highlighted))
            highlighted.FireClick();
    }

    protected virtual void OnClickBackground()
    {
        if (BackgroundAction is { } action)
            End(action);
    }

    private E_POPUP_ACTION_TYPE? BackgroundAction => Config.Actions.Count > 0
        ? Config.Actions[(int)long.Min(Config.DefaultActionIndex, Config.Actions.Count - 1)]
        : null;

    protected override void ShowConfig()
    {
        VM.TitleText.Text = Config.Title.Text();
        VM.Bg.GetChild("icon")?.Icon = Config.TitleIconUrl;
        VM.ButtonList.NumItems = Config.Actions.Count;
        VM.ButtonList.ResizeToFit();
    }

    private void RenderButton(int index, UiObject item)
    {
        var button = VellumSubWidget.CreateTmpBindWidget<SubWidget_CommonButton>(this, item);
        button.VM.ButtonSize = EButtonSize.Big;
        button.VM.ButtonStyle = index == Config.DefaultActionIndex ? EButtonStyle.Primary : EButtonStyle.Minor;
        button.VM.Title = Config.Labels.ElementAtOrDefault(index).Text();
        button.OnClickedEvent = () => End(Config.Actions[index]);
    }

    public sealed class ViewModel : PopupViewModel
    {
        public UiGraph GlobalBg = null!;
        public UiComponent Bg = null!;
        public UiText TitleText = null!;
        public UiList ButtonList = null!;
        public Transition Close = null!;
    }
}
