/*
 * Plays an emote's animation and sound and closes after its Duration; Show and Close each stop the
 * other's transition, so a new emote can replace one that is on its way out.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Shows one player's latest emote for as long as that lasts.</summary>
public abstract class EmojiBubble(string component) : HudWidget<EmojiBubble.ViewModel>(component)
{
    private HudTimer _closing = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _closing = CreateTimer();
    }

    /// <summary>An id without a row closes the bubble.</summary>
    public void Show(uint emojiId)
    {
        if (FightAuthoringConfigCenter.EmojiTable.GetItem(emojiId) is not { } emoji)
        {
            Close();
            return;
        }

        VM.SpineLoader.Url = emoji.SpineUrl;
        // Left running, the close transition would hide the new emote when it ended.
        VM.Close.Stop();
        IsVisible = true;
        VM.Open.Play();
        AudioManager.Instance.PostEventByName(emoji.Sound);
        _closing.Start(emoji.Duration, Close);
    }

    public void Close()
    {
        _closing.Cancel();
        VM.Open.Stop();
        // Reached by the timer and by callers alike, so a close already playing is not started
        // over.
        if (!VM.Close.Playing)
            PlayThenHide(VM.Close);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiAnimationLoader SpineLoader = null!;
        public Transition Open = null!;
        public Transition Close = null!;
    }
}
