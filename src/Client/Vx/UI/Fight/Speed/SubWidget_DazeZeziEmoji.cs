/*
 * Looks up a lord's skin by its id and points the animation loader at that skin's speed-up
 * animation; args of another type, or an id without a table row, leave the loader as it is.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>The face that a lord's skin makes when the monsters speed up.</summary>
public sealed class SubWidget_DazeZeziEmoji()
    : VellumSubWidget<SubWidget_DazeZeziEmoji.ViewModel>("FightMain", "DazeZeziEmoji001")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is DazeZeziEmojiArgs lord
            && FightAuthoringConfigCenter.DazeZeziSkinAssetTable.GetItem(lord.DazeZeziSkinId) is { } skin)
        {
            VM.SpineLoader.Url = skin.SpeedUpSpineUrl;
        }
    }

    public sealed class DazeZeziEmojiArgs : WidgetArgs
    {
        public uint DazeZeziSkinId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiAnimationLoader SpineLoader = null!;
    }
}
