/*
 * Fills the two-player HUD with a duel's parts: the shop with its prop box, the players' bar and,
 * for each side, a line of minions with its spawn info. CreateShopPanel runs first during
 * construction, and the getters for the shop, icon and props read from the panel it stores.
 * CreateOwnWidgets then builds both sides through CreateSide, which differs between them only in
 * the lane's owner and the tutorial name.
 */
namespace Vx.UI;

/// <summary>The HUD of a duel, where each board's minions queue up to attack the other base.</summary>
public sealed class Menu_FightMainMatch() : TwoPlayerFightMain("FightMainMatch")
{
    private SubWidget_FightShopPanelMatch _fightShopPanelMatch = null!;
    private SubWidget_FightPlayersInfo _fightPlayersInfo = null!;

    public override ViewModel VM { get; } = new();

    protected override IGoldDisplay PlayerIcon => _fightShopPanelMatch.PlayerIcon;

    public override SubWidget_FightShopPanelBase GetShopPanelBase() => _fightShopPanelMatch.FightShopPanelBase;

    public override SubWidget_FightPlayersInfo GetPlayersInfo() => _fightPlayersInfo;

    /// <summary>
    /// Gives the base's PropPanelArea a panel to read, where a HUD without props reports an empty
    /// rectangle.
    /// </summary>
    public override SubWidget_FightPropBoxPanel GetPropBoxPanel() => _fightShopPanelMatch.PropBoxPanel;

    protected override void CreateShopPanel() =>
        _fightShopPanelMatch = Create<SubWidget_FightShopPanelMatch>(VM.FightShopPanelMatch);

    protected override void CreateOwnWidgets()
    {
        _fightPlayersInfo = Create<SubWidget_FightPlayersInfo>(VM.FightPlayersInfo);
        base.CreateOwnWidgets();

        // A side shows its own minions, and those walk the other player's lane.
        var local = World.LocalPlayerId;
        // If the local player is 1 and the other is 2, the self line gets PlayerIndex 2 with
        // IsOpposite false, and the rival line gets PlayerIndex 1 with IsOpposite true.
        CreateSide(
            VM.FightUIMonsterLineSelf, VM.MonsterSpawnInfoSelf, Hub.OtherPlayer(local), ETutorialWidget.UIMonsterLine);
        CreateSide(VM.FightUIMonsterLineRival, VM.MonsterSpawnInfoRival, local, ETutorialWidget.UIMonsterLineEnemy);
        Create<SubWidget_FightPropSessionPanel>(VM.PropSessionPanel);
    }

    /// <summary>
    /// The laneOwner is the player whose lane the minions walk, not the one who sent them. Line and
    /// spawn info must get the same value, or they would describe different lanes.
    /// </summary>
    private void CreateSide(UiComponent line, UiComponent spawnInfo, uint laneOwner, ETutorialWidget tutorialName)
    {
        Create<SubWidget_FightUIMonsterLine>(line).UpdateWidgetArgs(new SubWidget_FightUIMonsterLine.PlayerArgs
        {
            PlayerIndex = laneOwner,
            IsOpposite = laneOwner == World.LocalPlayerId,
        });
        Create<SubWidget_MonsterSpawnInfo>(spawnInfo)
            .UpdateWidgetArgs(new SubWidget_MonsterSpawnInfo.Args { PlayerIndex = laneOwner });

        var tutorial = TutorialSystemV2.Instance;
        // The tutorial finds the line by this name, so the registration is paired with its removal
        // and does not outlive the HUD.
        Subscribe(() => tutorial.RegisterWidget(tutorialName, line), () => tutorial.UnRegisterWidget(tutorialName));
    }

    public new sealed class ViewModel : TwoPlayerFightMain.ViewModel
    {
        public UiComponent FightUIMonsterLineSelf = null!;
        public UiComponent FightUIMonsterLineRival = null!;
        public UiComponent MonsterSpawnInfoSelf = null!;
        public UiComponent MonsterSpawnInfoRival = null!;
        public UiComponent PropSessionPanel = null!;
    }
}
