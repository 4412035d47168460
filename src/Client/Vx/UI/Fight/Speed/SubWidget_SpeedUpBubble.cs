/*
 * Plays a bubble when the world reports that a player has released a speed-up, and starts
 * CloseBubble as soon as OpenBubble has ended. UpdateWidgetArgs tells it which side it stands for
 * and passes the lord's skin on to the emoji child. Until then it counts as the local side.
 */
namespace Vx.UI;

/// <summary>Pops up over a lord when the other one hurries the monsters on.</summary>
public sealed class SubWidget_SpeedUpBubble() : HudWidget<SubWidget_SpeedUpBubble.ViewModel>("SpeedUpBubble")
{
    private SubWidget_DazeZeziEmoji _emoji = null!;
    private bool _isOpposite;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _emoji = CreateWidget<SubWidget_DazeZeziEmoji>(this, VM.Emoji);
        Subscribe(
            () => WorldEvents.OnDazeZeziReleaseSpeedUp += OnSpeedUp,
            () => WorldEvents.OnDazeZeziReleaseSpeedUp -= OnSpeedUp);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args lord)
            return;

        _isOpposite = lord.IsOpposite;
        _emoji.UpdateWidgetArgs(new SubWidget_DazeZeziEmoji.DazeZeziEmojiArgs { DazeZeziSkinId = lord.DazeZeziSkinId });
    }

    private void OnSpeedUp(uint playerId)
    {
        // The bubble belongs to the lord being hurried: with IsOpposite true it opens when the
        // local player speeds up, with false when another player does.
        if (_isOpposite == (playerId == LocalPlayer))
            VM.OpenBubble.Play(() => VM.CloseBubble.Play());
    }

    public sealed class Args : WidgetArgs
    {
        public bool IsOpposite { get; set; }

        public uint DazeZeziSkinId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Emoji = null!;
        public Transition OpenBubble = null!;
        public Transition CloseBubble = null!;
    }
}
