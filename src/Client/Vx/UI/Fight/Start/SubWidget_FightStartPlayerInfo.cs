/*
 * Answers two kinds of args: Args fills the card with a player, and PlayEmojiArgs plays the emoji
 * that this filling has loaded. Show derives the player's relation from the data hub, and the
 * relation picks both the controller page and the loader for the emoji. A play request that comes
 * before any player is shown does nothing.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Introduces one player before a fight.</summary>
public sealed class SubWidget_FightStartPlayerInfo()
    : PlayerCard<SubWidget_FightStartPlayerInfo.ViewModel>("FightStart", "FightStartPlayerInfo")
{
    /// <summary>
    /// The values serve as page indices of RelationController, so their order must match its pages.
    /// </summary>
    public enum ERelationController
    {
        Self,
        Rival,
        Ally,
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            // Args without a player match no case and leave the card as it is.
            case Args { PlayerInfo: { } player }:
                Show(player);
                break;
            case PlayEmojiArgs { IsSelf: true }:
                PlayEmoji(VM.Result_wo, VM.Result_woclose);
                break;
            case PlayEmojiArgs:
                PlayEmoji(VM.Result_di, VM.Result_diclose);
                break;
        }
    }

    private void Show(FightPlayerInfo player)
    {
        // Any relation other than rival or ally counts as Self.
        var relation = FightSystem.Instance.World.DataHub.GetPlayerRelation(player.PlayerIndex) switch
        {
            EPlayerRelation.Rival => ERelationController.Rival,
            EPlayerRelation.Ally => ERelationController.Ally,
            _ => ERelationController.Self,
        };
        VM.RelationController.SelectedIndex = (int)relation;
        ShowPlayer(player, player.StraightWinNums);
        Lord.UpdateWidgetArgs(new SubWidget_LobbyModelWrapper.DazeZeziSkinArgs { DazeZeziSkinId = player.BasementSkinId });
        // An ally shares the EmojiRival loader with a rival; only Self has its own.
        LoadEmoji(
            player.GetSituationEmoji((uint)E_EMOJI_SCENE_TYPE.E_EMOJI_SCENE_TYPE_START),
            relation == ERelationController.Self ? VM.EmojiSelf : VM.EmojiRival);
    }

    public sealed class Args : WidgetArgs
    {
        public FightPlayerInfo? PlayerInfo { get; set; }
    }

    public sealed class PlayEmojiArgs : WidgetArgs
    {
        /// <summary>
        /// Picks the pair of transitions, so it should agree with the loader that Show chose: true
        /// goes with EmojiSelf, false with EmojiRival.
        /// </summary>
        public bool IsSelf { get; set; }
    }

    public sealed class ViewModel : PlayerCardViewModel
    {
        public UiAnimationLoader EmojiSelf = null!;
        public UiAnimationLoader EmojiRival = null!;
        public Controller RelationController = null!;
        public Transition Result_wo = null!;
        public Transition Result_di = null!;
        public Transition Result_woclose = null!;
        public Transition Result_diclose = null!;
    }
}
