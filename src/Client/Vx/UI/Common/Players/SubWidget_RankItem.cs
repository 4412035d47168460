/*
 * Draws a ladder rank in one of three sizes, each with its own icon and star list. Show stores the
 * number of lit stars, picks the icon and list for the style and sets the list's length; the
 * renderers then compare each slot with the stored number. An animation for the last lit star is
 * requested by a PlayStarRefreshFlagArgs sent before the Args, and is remembered in a flag until
 * RenderStar uses it up.
 */
namespace Vx.UI;

/// <summary>
/// The order is that of the pages of _styleController: Large is 0, Small is 1 and Middle is 2.
/// </summary>
public enum ERankItemStyle
{
    Large,
    Small,
    Middle,
}

/// <summary>A ladder rank: its badge and its stars.</summary>
public class SubWidget_RankItem() : VellumSubWidget<SubWidget_RankItem.ViewModel>("Common", "RankItem")
{
    private uint _starNums;
    /// <summary>
    /// A pending request for the star animation; it is cleared once played, or when the rank has no
    /// lit stars.
    /// </summary>
    private bool _playStarRefreshFlag;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _playStarRefreshFlag = false;
        VM.BigStar.ItemRenderer = VM.MiddleStar.ItemRenderer = RenderStar;
        VM.SmallStar.ItemRenderer = RenderSmallStar;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is PlayStarRefreshFlagArgs)
            _playStarRefreshFlag = true;
        else if (args is Args shown && LadderSystem.Instance.GetLadderRankConfigById(shown.RankId) is { } rank)
            Show(rank, shown.Style);
    }

    private void Show(LadderMatch rank, ERankItemStyle style)
    {
        // Must be set before NumItems below, because the star renderers read it.
        _starNums = rank.StarNums;
        // A rank with no lit stars has no last star to animate, so the request is dropped here
        // instead of reaching a later rank.
        _playStarRefreshFlag &= _starNums > 0;
        VM.Style = style;
        (UiComponent Icon, string Url, UiList Stars)? look = style switch
        {
            ERankItemStyle.Large => (VM.BigIcon, rank.RankIcon, VM.BigStar),
            ERankItemStyle.Small => (VM.SmallIcon, rank.RankSmallIcon, VM.SmallStar),
            ERankItemStyle.Middle => (VM.MiddleIcon, rank.RankMiddleIcon, VM.MiddleStar),
            _ => null,
        };
        // A style outside the enum matches no icon or list, so nothing more is drawn.
        if (look is not (var icon, var url, var stars))
            return;

        CreateTmpBindWidget<SubWidget_CommonIcon>(this, icon).VM.IconUrl = url;
        stars.NumItems = (int)rank.StarSlotNums;
    }

    private void RenderStar(int index, UiObject view)
    {
        var star = CreateTmpBindWidget<SubWidget_RankItemStar>(this, view);
        star.UpdateWidgetArgs(new SubWidget_RankItemStar.Args { IsOpen = index < _starNums });
        // With 3 lit stars in 5 slots, indexes 0 to 2 are lit and index 2 also plays the
        // animation. With no lit stars, _starNums - 1 wraps around to the largest uint, which no
        // index equals.
        if (_playStarRefreshFlag && index == _starNums - 1)
        {
            star.UpdateWidgetArgs(new SubWidget_RankItemStar.PlayAniArgs());
            // Cleared at once so that drawing the list again doesn't replay the animation.
            _playStarRefreshFlag = false;
        }
    }

    private void RenderSmallStar(int index, UiObject view) =>
        CreateTmpBindWidget<SubWidget_RankItemStarSmall>(this, view)
            .UpdateWidgetArgs(new SubWidget_RankItemStarSmall.Args { IsOpen = index < _starNums });

    public class Args : WidgetArgs
    {
        public uint RankId { get; set; }
        public ERankItemStyle Style { get; set; }
    }

    /// <summary>Makes the last lit star of the next rank shown arrive with its animation.</summary>
    public class PlayStarRefreshFlagArgs : WidgetArgs;

    public class ViewModel : VellumViewModelBase
    {
        public UiComponent BigIcon = null!;
        public UiComponent SmallIcon = null!;
        public UiComponent MiddleIcon = null!;
        public UiList BigStar = null!;
        public UiList SmallStar = null!;
        public UiList MiddleStar = null!;
        private readonly Controller _styleController = null!;

        public ERankItemStyle Style
        {
            set => _styleController.SelectedIndex = (int)value;
        }
    }
}
