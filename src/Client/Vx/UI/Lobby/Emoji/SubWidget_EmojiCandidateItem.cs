/*
 * Shows one candidate of the emoji grid and turns taps into LobbyUiEvent calls. A tap on the view
 * announces the emoji to all listening candidates, and each sets its own selection from that; a
 * tap on the use button instead starts the loadout edit. The controllers double as state: the
 * click handlers read IsLocked and IsActive back from them, so UpdateWidgetArgs must have set them
 * first.
 */
namespace Vx.UI;

/// <summary>An emoji that may go into the loadout: owned or locked, already in it or not, and new.</summary>
public sealed class SubWidget_EmojiCandidateItem()
    : VellumSubWidget<SubWidget_EmojiCandidateItem.ViewModel>("EmojiBuildMenu", "EmojiCandidateItem")
{
    private static readonly SubWidget_EmojiItem.EmojiArgs EmojiArgs = new() { ShowRarity = false, UseSpine = false };
    private static readonly SubWidget_EmojiItem.PlaySpineArgs SpineArgs = new();
    private static readonly SubWidget_EmojiItem.PLaySpineOnceArgs OnceArgs = new();

    private SubWidget_EmojiItem _emojiItem = null!;
    private SubWidget_RedDot _redDot = null!;
    private uint _emojiId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _emojiItem = CreateWidget<SubWidget_EmojiItem>(this, VM.EmojiItem);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(VM.UseButton.OnClick, OnClickUse);
        Listen(View.OnClick, OnClick);
        Subscribe(
            () => LobbyUiEvent.OnClickCandidateEmoji += OnCandidateClicked,
            () => LobbyUiEvent.OnClickCandidateEmoji -= OnCandidateClicked);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args candidate)
            return;

        _emojiId = candidate.EmojiId;
        // An id missing from EmojiDict hides the view and leaves the emoji item with its previous
        // content.
        View.Visible = DazeZeziSystem.Instance.EmojiDict.ContainsKey(_emojiId);
        if (View.Visible)
        {
            EmojiArgs.EmojiId = _emojiId;
            _emojiItem.UpdateWidgetArgs(EmojiArgs);
        }

        VM.IsLocked.IsOn = candidate.IsLocked;
        // Binding clears the selection, as a view can be bound again to another emoji.
        VM.IsSelected.IsOn = false;
        VM.IsActive.IsOn = candidate.IsActive;
        _redDot.Follow($"{_emojiId}");
    }

    private void OnClickUse(EventContext click)
    {
        // Keeps the tap from also reaching the view's own OnClick, which would select the emoji as
        // well.
        click.StopPropagation();
        if (!VM.IsLocked.IsOn)
            LobbyUiEvent.OnClickUseCandidateEmoji?.Invoke((int)_emojiId);
    }

    private void OnClick()
    {
        var lord = DazeZeziSystem.Instance;
        // Locked emoji skip the read mark and the animation, but the tap is still announced below.
        if (!VM.IsLocked.IsOn)
        {
            if (lord.UnReadNewEmojis.Contains(_emojiId))
            {
                RedDotSystem.Instance.SetInvokeRedDot("NewEmoji", 0, $"{_emojiId}");
                lord.UpdateNewEmojiToRead([_emojiId]);
            }

            if (VM.IsActive.IsOn)
                _emojiItem.UpdateWidgetArgs(OnceArgs);
        }

        LobbyUiEvent.OnClickCandidateEmoji?.Invoke((int)_emojiId);
    }

    private void OnCandidateClicked(int emojiId)
    {
        // After a tap on emoji 7, the item with 7 becomes selected and the rest are cleared. The
        // -1 sent to deselect matches no id, and an item with id 0 is never selected.
        var isMine = emojiId == _emojiId && _emojiId != 0;
        VM.IsSelected.IsOn = isMine;
        SpineArgs.Play = isMine;
        _emojiItem.UpdateWidgetArgs(SpineArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint EmojiId { get; set; }
        public bool IsActive { get; set; }
        public bool IsLocked { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller IsActive = null!;
        public Controller IsLocked = null!;
        public Controller IsSelected = null!;
        public UiButton UseButton = null!;
        public UiComponent EmojiItem = null!;
        public UiComponent RedDot = null!;
    }
}
