/*
 * Sets the local player beside the other one and shows the board of whichever was clicked last.
 * The base class calls for the fill once the fight is settled. Clicks arrive as a lobby event
 * raised by the summaries, and the first view of the page starts a transition whose hooks play
 * each player's emoji.
 */
namespace Vx.UI;

/// <summary>Compares two players; a click on one shows the board that he ended with.</summary>
public sealed class SubWidget_FightResultStatistics()
    : SettlementPage<SubWidget_FightResultStatistics.ViewModel>("FightResultStatistics")
{
    private SubWidget_PlayerSummary _playerSummary0 = null!;
    private SubWidget_PlayerSummary _playerSummary1 = null!;
    private SubWidget_BattlegroundSummary _battlegroundSummary = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The children are created here because the base class may fill the page as early as
        // OnPostConstruct.
        _playerSummary0 = CreateWidget<SubWidget_PlayerSummary>(this, VM.PlayerSummary0);
        _playerSummary1 = CreateWidget<SubWidget_PlayerSummary>(this, VM.PlayerSummary1);
        _battlegroundSummary = CreateWidget<SubWidget_BattlegroundSummary>(this, VM.BattlegroundSummary);
        // Carries no data, so one instance serves both hooks.
        var emoji = new SubWidget_PlayerSummary.PlayEmojiArgs();
        VM.Result.SetHook("PlayAudioSelf", () => _playerSummary0.UpdateWidgetArgs(emoji));
        VM.Result.SetHook("PlayAudioRival", () => _playerSummary1.UpdateWidgetArgs(emoji));
        Subscribe(
            () => LobbyUiEvent.OnClickSettlePlayerId += ShowBoardOf,
            () => LobbyUiEvent.OnClickSettlePlayerId -= ShowBoardOf);
        Subscribe(
            () => LobbyUiEvent.OnFightStatisticsFirstViewed += PlayEmojis,
            () => LobbyUiEvent.OnFightStatisticsFirstViewed -= PlayEmojis);
    }

    protected override void OnFightSettleFinished()
    {
        _playerSummary0.UpdateWidgetArgs(
            new SubWidget_PlayerSummary.Args { PlayerInfo = FightOutcome.LineOf(FightOutcome.LocalPlayer) });
        _playerSummary1.UpdateWidgetArgs(
            new SubWidget_PlayerSummary.Args { PlayerInfo = FightOutcome.LineOf(FightOutcome.OtherPlayer) });
        // The local player's board is shown until a summary is clicked.
        ShowBoardOf(FightOutcome.LocalPlayer);
    }

    /// <summary>
    /// Only starts the transition; its two hooks decide when each emoji plays.
    /// </summary>
    private void PlayEmojis() => VM.Result.Play();

    /// <summary>
    /// Takes a player index, as the summaries send it, and looks up that player's settlement line
    /// for the minions.
    /// </summary>
    private void ShowBoardOf(uint player)
    {
        VM.IsOppositeController.IsOn = player != FightOutcome.LocalPlayer;
        _battlegroundSummary.UpdateWidgetArgs(
            new SubWidget_BattlegroundSummary.Args { MinionInfos = FightOutcome.LineOf(player).SettleMinionInfos });
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerSummary0 = null!;
        public UiComponent PlayerSummary1 = null!;
        public UiComponent BattlegroundSummary = null!;
        public Controller IsOppositeController = null!;
        public Transition Result = null!;
    }
}
