/*
 * Draws one slot of the loadout and reports taps on it through LobbyUiEvent. EmojiSlotArgs binds
 * the slot to an emoji and an index; the other args classes switch marks or animation on top of
 * that binding and leave it alone. DisableArgs compares against the bound emoji, so the binding
 * has to come first. The emoji itself is drawn by a child SubWidget_EmojiItem made in OnConstruct.
 */
namespace Vx.UI;

/// <summary>One slot of the emoji loadout: its emoji, and the marks of a drag or an edit.</summary>
public sealed class SubWidget_EmojiBuildSlot()
    : VellumSubWidget<SubWidget_EmojiBuildSlot.ViewModel>("EmojiBuildMenu", "EmojiBuildSlot")
{
    private static readonly SubWidget_EmojiItem.EmojiArgs EmojiArgs = new() { ShowRarity = false, UseSpine = false };
    private static readonly SubWidget_EmojiItem.PlaySpineArgs SpineArgs = new();

    private SubWidget_EmojiItem _emojiItem = null!;

    public uint EmojiId { get; private set; }
    public int SlotIdx { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _emojiItem = CreateWidget<SubWidget_EmojiItem>(this, VM.EmojiItem);
        // SlotIdx is read when the tap comes, so the index bound last is the one reported; before
        // any binding it is 0.
        Listen(View.OnClick, () => LobbyUiEvent.OnClickEmojiBuildSlot?.Invoke(SlotIdx));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case EmojiSlotArgs slot:
                (EmojiId, SlotIdx) = (slot.EmojiId, slot.SlotIdx);
                // Id 0 means an empty slot, whose emoji item is hidden and not updated.
                VM.EmojiItem.Visible = slot.EmojiId != 0;
                if (slot.EmojiId != 0)
                {
                    EmojiArgs.EmojiId = slot.EmojiId;
                    _emojiItem.UpdateWidgetArgs(EmojiArgs);
                }

                // A new binding drops the selection or drag highlight; the arrow and disabled
                // marks stay as they were.
                VM.HighLightController.IsOn = false;
                break;
            case ShowArrowArgs arrow:
                VM.ArrowController.IsOn = arrow.ShowArrow;
                break;
            case ShowHighLightArgs highlight:
                VM.HighLightController.IsOn = highlight.ShowHighLight;
                break;
            case DisableArgs disable:
                // With 7 pending, a slot holding 7 is disabled and one holding 8 is not; an empty
                // slot never is, even for a pending 0.
                VM.IsDisable.IsOn = EmojiId != 0 && disable.CurrentPendingEmojiId == EmojiId;
                break;
            case PlaySpineArgs spine:
                VM.HighLightController.IsOn = spine.Play;
                SpineArgs.Play = spine.Play;
                _emojiItem.UpdateWidgetArgs(SpineArgs);
                break;
        }
    }

    public void PlayRefresh() => VM.Refresh.Play();

    public void ResetDisableStatus() => VM.IsDisable.IsOn = false;

    public sealed class EmojiSlotArgs : WidgetArgs
    {
        public uint EmojiId { get; set; }
        public int SlotIdx { get; set; }
    }

    public sealed class ShowArrowArgs : WidgetArgs
    {
        public bool ShowArrow { get; set; }
    }

    public sealed class ShowHighLightArgs : WidgetArgs
    {
        public bool ShowHighLight { get; set; }
    }

    public sealed class DisableArgs : WidgetArgs
    {
        public uint CurrentPendingEmojiId { get; set; }
    }

    public sealed class PlaySpineArgs : WidgetArgs
    {
        public bool Play { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller ArrowController = null!;
        public Controller HighLightController = null!;
        public Controller IsDisable = null!;
        public UiComponent EmojiItem = null!;
        public Transition Refresh = null!;
    }
}
