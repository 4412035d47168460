/*
 * Shows the outcome of a wave for either player, with an emoji, a verdict page and sounds. Each
 * result event picks the own or the other Side, sets its emoji and page, and then runs that side's
 * bubble or plays the banner sound, depending on the mode controller. A bubble opens at once, and
 * the timer in its Side plays the closing transition later. The camera's move back to prepare cuts
 * the own side's timer short.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The verdict on one wave, with the emoji that each player chose for holding or for being hit.</summary>
public sealed class SubWidget_FightSmallResult() : HudWidget<SubWidget_FightSmallResult.ViewModel>("FightSmallResult")
{
    private Side _own = null!;
    private Side _other = null!;

    public enum EResultType
    {
        /// <summary>
        /// The values serve as page indexes of both type controllers, so their order must match the
        /// pages.
        /// </summary>
        AllClean,
        NotAllClean,
        AllCleanCoop,
        NotAllCleanCoop,
    }

    public enum EModeType
    {
        /// <summary>
        /// Cast from the selected page of ModeController, so this order must match its pages too.
        /// </summary>
        PVP,
        PVE,
        BossFight,
        Coop,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _own = new(VM.SelfEmoji, VM.TypeController, VM.ResultOpen, VM.ResultClose, CreateTimer());
        _other = new(VM.RivalEmoji, VM.RivalTypeController, VM.ResultRivalOpen, VM.ResultRivalClose, CreateTimer());
        Subscribe(
            () => WorldEvents.OnShowBattleSmallResult += OnShowBattleSmallResult,
            () => WorldEvents.OnShowBattleSmallResult -= OnShowBattleSmallResult);
        Subscribe(
            () => ViewEvents.OnCameraStartTranslateToPrepare += LeaveShopArea,
            () => ViewEvents.OnCameraStartTranslateToPrepare -= LeaveShopArea);
    }

    // The own bubble stands where the shop slides in, so a late wave's bubble goes before the shop comes.
    private void LeaveShopArea()
    {
        // A pending timer marks a bubble that is open and still has its closing ahead. Without one
        // there is nothing to bring forward.
        if (!_own.Closing.IsPending)
            return;

        // Cancelled first, or the timer would play Close a second time later.
        _own.Closing.Cancel();
        _own.Close.Play();
    }

    private void OnShowBattleSmallResult(bool isAllClean, uint playerId)
    {
        // An id other than the local player's selects the other side, whose emoji is then looked
        // up through OtherPlayer and not through the id itself.
        var isOwn = playerId == LocalPlayer;
        var side = isOwn ? _own : _other;
        var emoji = FindEmoji(isOwn ? LocalPlayer : Hub.OtherPlayer(LocalPlayer), isAllClean);
        if (emoji is not null)
        {
            side.Emoji.Url = emoji.SpineUrl;
            AudioManager.Instance.PostEventByName(emoji.Sound);
        }

        // In cooperation a clean wave gives page 2 and another one page 3; the remaining world
        // types use pages 0 and 1.
        side.Type.SelectedIndex = (int)(World.FightInfo.WorldType == EFightWorldType.Cooperation
            ? isAllClean ? EResultType.AllCleanCoop : EResultType.NotAllCleanCoop
            : isAllClean ? EResultType.AllClean : EResultType.NotAllClean);
        if (isOwn)
            VM.Result.Play();

        if ((EModeType)VM.ModeController.SelectedIndex is EModeType.PVP or EModeType.Coop)
            PlayBubble(side, emoji);
        else
            VM.PlaySoundBanner.Play();
        // Reached for either side and in each mode, so a result puts the game back to normal
        // speed.
        FightGameMgr.Instance.SetGameTimeScale(1);
    }

    private Emoji? FindEmoji(uint player, bool isAllClean)
    {
        var scene = isAllClean
            ? E_EMOJI_SCENE_TYPE.E_EMOJI_SCENE_TYPE_ALLCLEAR
            : E_EMOJI_SCENE_TYPE.E_EMOJI_SCENE_TYPE_HOLD;
        // The player id is used as a position in PlayerInfos and must lie within it. An emoji
        // missing from the table comes back as null, and the caller then leaves out the picture,
        // its sound and the bubble.
        var id = World.FightInfo.PlayerInfos[(int)player].GetSituationEmoji((uint)scene);
        return FightAuthoringConfigCenter.EmojiTable.GetItem(id);
    }

    private void PlayBubble(Side side, Emoji? emoji)
    {
        VM.PlaySoundBubble.Play();
        if (emoji is null)
            return;

        // A new wave may come while the former bubble is still closing, and that transition would
        // run against Open.
        side.Close.Stop();
        side.Open.Play();
        side.Closing.Start(emoji.Duration, () => side.Close.Play());
    }

    private sealed record Side(
        UiAnimationLoader Emoji, Controller Type, Transition Open, Transition Close, HudTimer Closing);

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiAnimationLoader SelfEmoji = null!;
        public UiAnimationLoader RivalEmoji = null!;
        public Controller TypeController = null!;
        public Controller RivalTypeController = null!;
        public Controller ModeController = null!;
        public Transition Result = null!;
        public Transition PlaySoundBanner = null!;
        public Transition PlaySoundBubble = null!;
        public Transition ResultOpen = null!;
        public Transition ResultClose = null!;
        public Transition ResultRivalOpen = null!;
        public Transition ResultRivalClose = null!;
    }
}
