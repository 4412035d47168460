namespace Vx.UI;

/// <summary>A line of text. A long press on its bubble offers to copy it.</summary>
public sealed class SubWidget_ChatNormalItem : SubWidget_ChatCommonItem<SubWidget_ChatNormalItem.ViewModel>
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        VellumLongPressRegister.Register(VM.QiPao, OnLongPress);
        Subscribe(() => { }, () => VellumLongPressRegister.UnRegister(VM.QiPao));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        base.UpdateWidgetArgs(args);
        if (args is Args line)
            VM.TxtContent.SetPlainText(line.Content);
    }

    private void OnLongPress() =>
        LobbyUiEvent.OnChatOpenOperate?.Invoke(View, ChatChannel, SeqId, VM.TxtContent.ShownText);

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent QiPao = null!;

        /// <summary>Inside the bubble, and so no child of the line's own.</summary>
        public UiRichText TxtContent => QiPao.GetChild<UiRichText>("TxtContent")
            ?? throw new InvalidDataException($"{QiPao.Name} has no rich text TxtContent.");
    }
}
