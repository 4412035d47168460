/*
 * Builds the bar shared by the fight's player strips and keeps it in step with the fight.
 * OnConstruct fills in both players, creates the attack and emote widgets, sets the controllers
 * from the current state and only then subscribes to changes. From there on, turn changes drive
 * the hit point page and the ready mark, and view events drive the emotes, the emote button and
 * the drag page. The names and icons are set once and not refreshed.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The strip with both players' avatars and names, their emotes, and the other one's ready mark.</summary>
public abstract class PlayersBar<TViewModel>(string component) : HudWidget<TViewModel>(component)
    where TViewModel : PlayersBarViewModel, new()
{
    /// <summary>
    /// The local player's bubble; _emojiDifang serves the other player.
    /// </summary>
    private EmojiBubble _emojiWofang = null!;
    private EmojiBubble _emojiDifang = null!;

    protected uint OtherPlayer => Hub.OtherPlayer(LocalPlayer);

    public override void OnConstruct()
    {
        base.OnConstruct();
        ShowPlayer(LocalPlayer, VM.SelfPlayerIcon, VM.SelfPlayerNameText, VM.SelfLordInfoBtn);
        ShowPlayer(OtherPlayer, VM.OppositePlayerIcon, VM.OppositePlayerNameText, VM.OppositeLordInfoBtn);
        CreateWidget<SubWidget_FightAttack>(this, VM.FightAttack);
        OfferToTutorial(ETutorialWidget.FightAttack, VM.FightAttack);
        CreateEmotes();

        // The chat tip is created only for a fight with a cached friendly room; otherwise its
        // element stays hidden.
        VM.ChatMsg.Visible = RoomSystem.Instance.CachedFriendlyRoomInfo is not null;
        if (VM.ChatMsg.Visible)
        {
            CreateWidget<SubWidget_ChatMsgTip>(this, VM.ChatMsg)
                .UpdateWidgetArgs(new SubWidget_ChatMsgTip.Args { IsShow = true, OnlyRoom = true });
        }

        // Hidden only if both hold: this is the first tutorial fight and the tutorial asks for it.
        IsVisible = !(World.FightInfo.IsFirstTutorialFight && TutorialSystemV2.Instance.HideFightPlayersInfo);
        // Set from the present state, since a bar built in mid-fight has missed the turn changes
        // that would have set it.
        VM.HpVisController.IsOn = !Hub.TurnState.IsPreparing();
        VM.ReadyController.IsOn = Hub.TurnState == TurnState.Prepare && Hub.GetIsPlayerReady(OtherPlayer);
        FollowTurnState(OnTurnStateChange);
        Subscribe(
            () => WorldEvents.OnPlayerReadyStateChanged += OnPlayerReadyStateChanged,
            () => WorldEvents.OnPlayerReadyStateChanged -= OnPlayerReadyStateChanged);
        Subscribe(
            () => ViewEvents.UpdateDragDropControl += ShowDrag, () => ViewEvents.UpdateDragDropControl -= ShowDrag);
    }

    /// <summary>
    /// The player id doubles as the index into PlayerInfos, so it must lie within that list.
    /// </summary>
    private void ShowPlayer(uint player, UiComponent icon, UiText name, UiButton lordButton)
    {
        var info = World.FightInfo.PlayerInfos[(int)player];
        name.SetPlainText(info.PlayerName);
        CreateWidget<SubWidget_CommonPlayerIcon>(this, icon).UpdateWidgetArgs(
            new SubWidget_CommonPlayerIcon.PlayerIconArgs { AvatarId = info.HeadIcon, AvatarFrameId = info.HeadFrame });
        CreateWidget<SubWidget_FightLordInfoBtn>(this, lordButton)
            .UpdateWidgetArgs(new SubWidget_FightLordInfoBtn.LordInfoBtnArgs { PlayerId = player });
    }

    private void CreateEmotes()
    {
        CreateWidget<SubWidget_EmojiOpenButton>(this, VM.EmojiOpenButton);
        _emojiWofang = CreateWidget<SubWidget_EmojiWofang>(this, VM.EmojiWofang);
        _emojiDifang = CreateWidget<SubWidget_EmojiDifang>(this, VM.EmojiDifang);
        // The button only raises the event. HideEmojiButton listens to the same event, so opening
        // the menu hides the button and closing it with false brings it back.
        Listen(VM.EmojiOpenButton.OnClick, () => ViewEvents.ChangeEmojiMenuVis?.Invoke(true));
        Listen(VM.EmojiWofang.OnClick, _emojiWofang.Close);
        Listen(VM.EmojiDifang.OnClick, _emojiDifang.Close);
        Subscribe(() => ViewEvents.ShowEmoji += ShowEmoji, () => ViewEvents.ShowEmoji -= ShowEmoji);
        Subscribe(
            () => ViewEvents.ChangeEmojiMenuVis += HideEmojiButton,
            () => ViewEvents.ChangeEmojiMenuVis -= HideEmojiButton);
        FollowBan(EControlAuthoringOp.SendExpression, HideEmojiButton);
        // Applies the ban as it stands at construction.
        HideEmojiButton(FightView.Gate.IsSendExpressionForbidden);
    }

    private void HideEmojiButton(bool hidden) => VM.EmojiOpenButton.Visible = !hidden;

    /// <summary>
    /// Any id but the local player's goes to the other bubble.
    /// </summary>
    private void ShowEmoji(uint playerId, uint emojiId) =>
        (playerId == LocalPlayer ? _emojiWofang : _emojiDifang).Show(emojiId);

    /// <summary>
    /// The enum value is the page number, so the order of EDragDropShopScene has to match the
    /// controller's pages.
    /// </summary>
    private void ShowDrag(EDragDropShopScene scene) => VM.DragDropController.SelectedIndex = (int)scene;

    private void OnTurnStateChange(TurnState prev, TurnState next)
    {
        // Only the two transition states switch the page; in all others it keeps its value, so it
        // holds through the whole battle or preparation.
        if (next is TurnState.TranslateToBattle or TurnState.TranslateToPrepare)
            VM.HpVisController.IsOn = next == TurnState.TranslateToBattle;
        // A ready mark belongs to one turn state, so each change clears it.
        VM.ReadyController.IsOn = false;
    }

    /// <summary>
    /// The local player's own readiness is ignored, as the mark is for the other one.
    /// </summary>
    private void OnPlayerReadyStateChanged(uint playerId, bool ready, bool allReady)
    {
        if (playerId != LocalPlayer)
            VM.ReadyController.IsOn = ready;
    }
}
