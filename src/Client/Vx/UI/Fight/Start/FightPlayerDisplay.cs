/*
 * Translates fight data into the args of shared widgets, as extension methods that hold no state.
 * Portrait and tag take the player handed in, while the lord's model is looked up through
 * FightOutcome by player index. The tag also reads the current fight from FightSystem, so there
 * must be one when it is shown.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Shows a fight's player on the common widgets.</summary>
internal static class FightPlayerDisplay
{
    public static void Show(this SubWidget_CommonPlayerIcon icon, FightPlayerInfo player) => icon.UpdateWidgetArgs(
        new SubWidget_CommonPlayerIcon.PlayerIconArgs { AvatarId = player.HeadIcon, AvatarFrameId = player.HeadFrame });

    /// <summary>Only a duel's opponent is tagged as a person, a recording or a robot.</summary>
    public static void Show(this SubWidget_MirrorTag tag, FightPlayerInfo player)
    {
        var fight = FightSystem.Instance.FightInfo;
        tag.IsVisible = fight.WorldType == EFightWorldType.Standard && player.PlayerIndex != fight.LocalPlayerId;
        // A revenge gives MirrorPlayer whatever the player's flags. Otherwise a robot with RobotId
        // 0 gives MirrorPlayer, one with RobotId 5 StaticAI, and a player who is no robot
        // RealPlayer.
        tag.MirrorController = fight.IsInRevenge || player is { IsRobot: true, RobotId: 0 }
            ? SubWidget_MirrorTag.EMirrorController.MirrorPlayer
            : player.IsRobot
                ? SubWidget_MirrorTag.EMirrorController.StaticAI
                : SubWidget_MirrorTag.EMirrorController.RealPlayer;
    }

    /// <summary>The player's lord, cheering or dejected.</summary>
    public static void ShowAfterFight(this SubWidget_LobbyModelWrapper model, uint playerIndex) =>
        model.UpdateWidgetArgs(new SubWidget_LobbyModelWrapper.DazeZeziSkinArgs
        {
            DazeZeziSkinId = FightOutcome.Player(playerIndex).BasementSkinId,
            PlayLobbyDazeZeziAnim =
                FightOutcome.HasWon(playerIndex) ? EPlayLobbyDazeZeziAnim.LevelUp : EPlayLobbyDazeZeziAnim.Weak,
        });
}
