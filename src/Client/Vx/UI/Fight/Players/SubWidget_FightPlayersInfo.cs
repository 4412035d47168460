/*
 * Adds to the shared players' bar the health of both bases, the rival's attack widget and a tag
 * for the kind of rival. OnConstruct creates these children, giving each health widget the index
 * of its player, and follows the event that shows or hides the monster line. RivalKind is read
 * once, when the tag is created.
 */
namespace Vx.UI;

/// <summary>The players' bar of a duel, which adds both bases' health and what kind of rival it is.</summary>
public sealed class SubWidget_FightPlayersInfo() : PlayersBar<SubWidget_FightPlayersInfo.ViewModel>("FightPlayersInfo")
{
    /// <summary>Where projectiles that are aimed at the own hit points land.</summary>
    public Vector3 SelfBasementHpPosition => VM.SelfBasementHealth.Node.Position;

    /// <summary>
    /// The arms are tried from the top, so a revenge fight gives MirrorPlayer whatever the player's
    /// data say. A robot with RobotId 0 is a mirror too, and one with RobotId 7 is a StaticAI; the
    /// third arm would also match id 0 if it came earlier.
    /// </summary>
    private SubWidget_MirrorTag.EMirrorController RivalKind => World.FightInfo.PlayerInfos[(int)OtherPlayer] switch
    {
        _ when World.FightInfo.IsInRevenge => SubWidget_MirrorTag.EMirrorController.MirrorPlayer,
        { IsRobot: true, RobotId: 0 } => SubWidget_MirrorTag.EMirrorController.MirrorPlayer,
        { IsRobot: true } => SubWidget_MirrorTag.EMirrorController.StaticAI,
        _ => SubWidget_MirrorTag.EMirrorController.RealPlayer,
    };

    public override void OnConstruct()
    {
        base.OnConstruct();
        CreateWidget<SubWidget_MirrorTag>(this, VM.MirrorTag).MirrorController = RivalKind;
        CreateWidget<SubWidget_FightAttack>(this, VM.FightAttackRival);
        CreateHealth(VM.SelfBasementHealth, LocalPlayer);
        CreateHealth(VM.OppositeBasementHealth, OtherPlayer);
        // Both halves must name the same method, or the handler would stay attached.
        Subscribe(
            () => ViewEvents.OnMonsterLineChangeVisibility += MakeRoomForLine,
            () => ViewEvents.OnMonsterLineChangeVisibility -= MakeRoomForLine);
    }

    private void CreateHealth(UiProgressBar bar, uint player) => CreateWidget<SubWidget_FightBasementHealth>(this, bar)
        .UpdateWidgetArgs(new SubWidget_FightBasementHealth.PlayerIndexArgs { PlayerIndex = player });

    private void MakeRoomForLine(bool isVisible) => VM.ShowLineControl.IsOn = isVisible;

    public sealed class ViewModel : PlayersBarViewModel
    {
        public UiProgressBar SelfBasementHealth = null!;
        public UiProgressBar OppositeBasementHealth = null!;
        public UiComponent FightAttackRival = null!;
        public UiComponent MirrorTag = null!;
        public Controller ShowLineControl = null!;
    }
}
