/*
 * Shows one slot's emote icon and, on a click, sends the slot rather than the emote id; the
 * expression manager's answer decides between a message and closing the menu.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Sends the emote of one slot, or says why it can't.</summary>
public sealed class SubWidget_EmojiButton() : HudWidget<SubWidget_EmojiButton.ViewModel>("EmojiButton")
{
    private SubWidget_CommonIcon _icon = null!;
    private uint _slotId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
        Listen(View.OnClick, Send);
    }

    public void Show(uint emojiId, uint slotId)
    {
        _slotId = slotId;
        // Without a row the icon stays as it was, but the slot is still set.
        if (FightAuthoringConfigCenter.EmojiTable.GetItem(emojiId) is { } emoji)
            _icon.VM.IconUrl = emoji.IconUrl;
    }

    private void Send()
    {
        switch (FightView.Root.FightExpressionMgr?.TrySendManualExpression(_slotId))
        {
            case FightExpressionMgr.Blocked:
                PopupManager.Instance.Add("E_Emoji_Forbidden");
                break;
            case FightExpressionMgr.CoolingDown:
                PopupManager.Instance.Add("E_Emoji_Cooldown");
                break;
            // Also taken when there is no expression manager, as the switch then sees null. The
            // two refusals above keep the menu open.
            default:
                ViewEvents.ChangeEmojiMenuVis?.Invoke(false);
                break;
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Icon = null!;
    }
}
