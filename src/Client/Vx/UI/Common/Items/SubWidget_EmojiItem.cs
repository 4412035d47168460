/*
 * Switches one emoji between its still picture and its animation through UseSpine. EmojiArgs takes
 * both addresses from DazeZeziSystem and sets the flags, PlaySpineArgs changes only which of the
 * two is shown, and PLaySpineOnceArgs shows the animation for OnceSeconds before a timer goes back
 * to the picture.
 */
namespace Vx.UI;

/// <summary>One of the lord's emoji, still or animated.</summary>
public class SubWidget_EmojiItem() : IconWidget<SubWidget_EmojiItem.ViewModel>("EmojiItem")
{
    private const float OnceSeconds = 2;

    private int _onceTimer;

    protected override UiComponent PictureView => VM.Icon;

    public override void OnDestruct()
    {
        // The timer's callback writes to the view model, so it must not fire once the widget is
        // gone.
        TimerManager.Instance.ClearTimer(_onceTimer);
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case EmojiArgs emoji:
                Show(emoji);
                break;
            case PlaySpineArgs play:
                VM.UseSpine = play.Play;
                break;
            // Ignored while the animation is already on display, so that this request does not set
            // a timer to switch it off.
            case PLaySpineOnceArgs when !VM.UseSpine:
                VM.UseSpine = true;
                VM.PlaySpineOnce();
                _onceTimer = TimerManager.Instance.AddTimer(OnceSeconds, () => VM.UseSpine = false);
                break;
        }
    }

    private void Show(EmojiArgs emoji)
    {
        VM.ShowRarity = emoji.ShowRarity;
        // An unknown id keeps the former picture and animation; the flags are still applied.
        if (DazeZeziSystem.Instance.EmojiDict.TryGetValue(emoji.EmojiId, out var row))
        {
            Picture.VM.IconUrl = row.IconUrl;
            VM.SpineUrl = row.SpineUrl;
        }

        VM.UseSpine = emoji.UseSpine;
        VM.ShowBubble = emoji.ShowBubble;
    }

    public class EmojiArgs : WidgetArgs
    {
        public uint EmojiId { get; set; }
        public bool ShowRarity { get; set; }
        public bool UseSpine { get; set; }
        public bool ShowBubble { get; set; }
    }

    public class PlaySpineArgs : WidgetArgs
    {
        public bool Play { get; set; }
    }

    public class PLaySpineOnceArgs : WidgetArgs;

    public class ViewModel : OptionalRarityViewModel
    {
        public UiComponent Icon = null!;
        public UiAnimationLoader SpineLoader = null!;
        private readonly Controller _useSpine = null!;
        private readonly Controller _showBubble = null!;

        public bool UseSpine
        {
            get => _useSpine.IsOn;
            set => _useSpine.IsOn = value;
        }

        public bool ShowBubble
        {
            // The controller is on when the bubble is left out.
            set => _showBubble.IsOn = !value;
        }

        /// <summary>Starts the animation anew, also when the address is the same.</summary>
        public string? SpineUrl
        {
            set
            {
                SpineLoader.Url = value;
                // Play is given the loader's own animation name and loop setting, read after the
                // address is set.
                SpineLoader.Play(SpineLoader.AnimationName, SpineLoader.Loop);
            }
        }

        public void PlaySpineOnce()
        {
            SpineLoader.Playing = true;
            SpineLoader.Play("Idle", loop: false);
        }
    }
}
