/*
 * Fills a player's card with totals, an emoji and the health of the basement. Show runs when the
 * settlement line arrives and remembers the player, whom the click and the lord refer to later.
 * The emoji is loaded then too, but plays only when PlayEmojiArgs comes.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>One player's totals after a fight.</summary>
public sealed class SubWidget_PlayerSummary()
    : PlayerCard<SubWidget_PlayerSummary.ViewModel>("FightResult", "PlayerSummary")
{
    private const uint WinEmoji = 1;
    private const uint LossEmoji = 2;

    /// <summary>
    /// Stays 0 until Show has run; clicks and ShowLord send whatever it holds.
    /// </summary>
    private uint _playerId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _playerId = 0;
        Listen(View.OnClick, () => LobbyUiEvent.OnClickSettlePlayerId?.Invoke(_playerId));
        // The lord waits for the first view of the statistics rather than appearing when the data
        // arrives.
        Subscribe(
            () => LobbyUiEvent.OnFightStatisticsFirstViewed += ShowLord,
            () => LobbyUiEvent.OnFightStatisticsFirstViewed -= ShowLord);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { PlayerInfo: { } line })
            Show(line);
        else if (args is PlayEmojiArgs)
            PlayEmoji(VM.Result, VM.ResultClose);
    }

    private void ShowLord() => Lord.ShowAfterFight(_playerId);

    private void Show(FightSettlePlayerInfo line)
    {
        _playerId = line.PlayerIndex;
        var player = FightOutcome.Player(_playerId);
        var relation = FightOutcome.Hub.GetPlayerRelation(_playerId);
        ShowPlayer(player, line.StraightWinNums);
        // Counts from Self, so the local player selects index 0 and the controller's pages must
        // follow the enum's order from there.
        VM.PlayerRelationController.SelectedIndex = relation - EPlayerRelation.Self;
        SubWidget_PlayerDataComponent.Show(this, VM.TotalDmg, line.TotalDamage);
        SubWidget_PlayerDataComponent.Show(this, VM.TotalAtk, line.TotalAttack);
        SubWidget_PlayerDataComponent.Show(this, VM.TotalGold, line.TotalGold);
        // Only loads the emoji that fits this player's own result; PlayEmoji shows it later.
        LoadEmoji(player.GetSituationEmoji(FightOutcome.HasWon(_playerId) ? WinEmoji : LossEmoji), VM.Emoji);
        // A player without a basement keeps the rest of the summary; only the health bar is left
        // out.
        if (FightOutcome.Hub.GetBasementOfPlayer(_playerId) is not { } basement)
            return;

        // Health below zero is shown as 0, so -5 becomes 0. The bar gets its values first and is
        // then told to show them.
        var bar = CreateTmpBindWidget<SubWidget_BasementHealthBar>(this, VM.BasementHp);
        bar.UpdateWidgetArgs(new SubWidget_BasementHealthBar.Args
        {
            CurrentHealth = int.Max(basement.HpAttribute.Val.AsInt(), 0),
            MaxHealth = basement.MaxHpAttribute.Val.AsInt(),
            IsOpposite = relation == EPlayerRelation.Rival,
        });
        bar.UpdateWidgetArgs(new SubWidget_BasementHealthBar.ShowHpArgs { Show = true });
    }

    public sealed class Args : WidgetArgs
    {
        public FightSettlePlayerInfo? PlayerInfo { get; set; }
    }

    public sealed class PlayEmojiArgs : WidgetArgs;

    public sealed class ViewModel : PlayerCardViewModel
    {
        public UiComponent TotalDmg = null!;
        public UiComponent TotalAtk = null!;
        public UiComponent TotalGold = null!;
        public Controller PlayerRelationController = null!;
        public UiProgressBar BasementHp = null!;
        public UiAnimationLoader Emoji = null!;
        public Transition Result = null!;
        public Transition ResultClose = null!;
    }
}
