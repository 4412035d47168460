/*
 * Fills two player cards when the menu opens, and lets hooks in the Open transition drive the
 * rest. PlaySelf and PlayRival each set off one card's emoji, and NextStage hands over to the
 * subclass, which decides what follows.
 */
namespace Vx.UI;

/// <summary>Introduces the local player and one other.</summary>
public abstract class FightStartPlayersMenu(string component)
    : VellumMenuWidget<FightStartPlayersMenu.ViewModel>("FightStart", component)
{
    private SubWidget_FightStartPlayerInfo _playerInfo0 = null!;
    private SubWidget_FightStartPlayerInfo _playerInfo1 = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _playerInfo0 = VellumSubWidget.CreateWidget<SubWidget_FightStartPlayerInfo>(this, VM.PlayerInfo0);
        _playerInfo1 = VellumSubWidget.CreateWidget<SubWidget_FightStartPlayerInfo>(this, VM.PlayerInfo1);
        VM.Open.SetHook("PlaySelf", () => PlayEmoji(_playerInfo0));
        VM.Open.SetHook("PlayRival", () => PlayEmoji(_playerInfo1));
        VM.Open.SetHook("NextStage", NextStage);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Showing a player also loads the card's emoji, so this has to come before a hook asks the
        // card to play it.
        Show(_playerInfo0, FightOutcome.LocalPlayer);
        Show(_playerInfo1, FightOutcome.OtherPlayer);
    }

    protected abstract void NextStage();

    private static void Show(SubWidget_FightStartPlayerInfo card, uint player) =>
        card.UpdateWidgetArgs(new SubWidget_FightStartPlayerInfo.Args { PlayerInfo = FightOutcome.Player(player) });

    /// <summary>
    /// The first card is the local player's, as OnOpen fills it so; comparing by reference
    /// therefore tells the card which pair of transitions to play.
    /// </summary>
    private void PlayEmoji(SubWidget_FightStartPlayerInfo card) =>
        card.UpdateWidgetArgs(new SubWidget_FightStartPlayerInfo.PlayEmojiArgs { IsSelf = card == _playerInfo0 });

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent PlayerInfo0 = null!;
        public UiComponent PlayerInfo1 = null!;
        public Transition Open = null!;
    }
}
