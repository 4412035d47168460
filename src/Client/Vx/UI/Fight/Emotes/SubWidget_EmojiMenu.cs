/*
 * Lists the player's emotes, one button per slot, and follows the turn phase. The list is fixed in
 * OnConstruct: the player's own set, or the default from config when that is missing or empty, or
 * nothing without that row. The menu does not hide itself; a touch outside BgArea raises
 * ChangeEmojiMenuVis, and so does a sent emote.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The player's emotes, and the switch that blocks them all. A touch outside closes it.</summary>
public sealed class SubWidget_EmojiMenu() : HudWidget<SubWidget_EmojiMenu.ViewModel>("EmojiMenu"), IInputEventListener
{
    private IReadOnlyList<uint> _emojiIdList = [];

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.High;

    public override void OnConstruct()
    {
        base.OnConstruct();
        var blockSwitch = CreateWidget<SubWidget_EmojiSwitchButton>(this, VM.SwitchButton);
        Listen(VM.SwitchButton.OnClick, () => blockSwitch.IsBlocked = !blockSwitch.IsBlocked);
        FollowTouches(this, OnTouch);

        _emojiIdList = World.FightInfo.PlayerInfos[(int)LocalPlayer].ManualEmojis is { Length: > 0 } own
            ? own
            : FightAuthoringConfigCenter.EmojiConfigTable.GetItem(1)?.InitializationManualEmojiSet ?? [];
        // The list index serves both as the key into _emojiIdList and as the slot id that is sent:
        // the third item sends slot 2.
        VM.EmojiList.ItemRenderer = (slot, item) =>
            CreateTmpBindWidget<SubWidget_EmojiButton>(this, item).Show(_emojiIdList[slot], (uint)slot);
        VM.EmojiList.NumItems = _emojiIdList.Count;

        ShowPhase(Hub.TurnState);
        FollowTurnState((_, next) => ShowPhase(next));
    }

    public void PlayOpenAnim() => VM.Open.Play();

    /// <summary>
    /// Compares by enum order, so a TurnState added between PostPrepare and PostBattle would count
    /// here too.
    /// </summary>
    private void ShowPhase(TurnState state) =>
        VM.TurnPhaseController.IsOn = state is >= TurnState.PostPrepare and <= TurnState.PostBattle;

    private EInputEventHandle OnTouch(InputContext context)
    {
        if (IsTouchOutside(VM.BgArea))
            ViewEvents.ChangeEmojiMenuVis?.Invoke(false);
        // Unhandled even when the touch closes the menu, so that it is not used up here.
        return EInputEventHandle.Unhandled;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList EmojiList = null!;
        public UiButton SwitchButton = null!;
        public UiGraph BgArea = null!;
        public Controller TurnPhaseController = null!;
        public Transition Open = null!;
    }
}
