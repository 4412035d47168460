namespace Vx.Lobby;

/// <summary>The arguments of whatever animates a gain of medals and levels.</summary>
public abstract class BattlePassGainArgs : WidgetArgs
{
    public BattlePassTransitionInfo BpTransition { get; set; }
    public LevelTransitionInfo LevelTransition { get; set; }
}
