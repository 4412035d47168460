namespace Vx.UI;

/// <summary>The button of the emote menu, which shows whether emotes are blocked.</summary>
public sealed class SubWidget_EmojiOpenButton() : HudWidget<SubWidget_EmojiSwitchButton.ViewModel>("EmojiOpenButton")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(
            () => ViewEvents.SwitchEmojiBlocked += ShowBlocked, () => ViewEvents.SwitchEmojiBlocked -= ShowBlocked);
    }

    private void ShowBlocked(bool isBlocked) => VM.BlockController.IsOn = isBlocked;
}
