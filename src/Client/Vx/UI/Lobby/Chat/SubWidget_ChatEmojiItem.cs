namespace Vx.UI;

/// <summary>An emoji said in chat, played from its animation.</summary>
public sealed class SubWidget_ChatEmojiItem : SubWidget_ChatCommonItem<SubWidget_ChatEmojiItem.ViewModel>
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        base.UpdateWidgetArgs(args);
        if (args is not Args line)
            return;

        // A reused line must not go on showing the emoji of the line before.
        if (line.ParamId > uint.MaxValue
            || !DazeZeziSystem.Instance.EmojiDict.TryGetValue((uint)line.ParamId, out var emoji))
        {
            VM.SpineLoader.Url = null;
            return;
        }

        VM.SpineLoader.Url = emoji.SpineUrl;
        if (VM.SpineLoader.Component is not { } content)
            return;

        content.Visible = false;
        TimerManager.Instance.AddTimer(0.01f, () =>
        {
            if (!content.IsDisposed)
                content.Visible = true;
        });
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiAnimationLoader _spineLoader = null!;

        public UiAnimationLoader SpineLoader => _spineLoader;
    }
}
