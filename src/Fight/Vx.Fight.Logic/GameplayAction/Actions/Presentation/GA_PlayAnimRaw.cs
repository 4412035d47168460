/*
 * Passes the parameter's name, its kind and all three values to the delegate of the tree's monster
 * or NPC, whatever the kind; only the description picks the value that fits.
 */
namespace Vx.Fight.Logic;

/// <summary>Sets an animator parameter of the tree's own monster or NPC. Fails in any other tree.</summary>
[GameplayAction("播放动画Raw")]
public sealed class GA_PlayAnimRaw : GameplayActionTick
{
    public EParamType ParamType;
    public string ParamName = "";
    public float FloatValue;
    public int IntValue;
    public bool BoolValue;

    public override string Description => ParamType switch
    {
        EParamType.Trigger => $"播放动画Raw【{ParamName}】",
        EParamType.Float => FormattableString.Invariant($"播放动画Raw【{ParamName}】={FloatValue}"),
        EParamType.Int => $"播放动画Raw【{ParamName}】={IntValue}",
        EParamType.Bool => $"播放动画Raw【{ParamName}】={BoolValue}",
        _ => "播放动画Raw-<空>",
    };

    public override bool Execute()
    {
        var play = (FightWorldEntity as FightMonster)?.PlayAnimRawAction
            ?? (FightWorldEntity as FightNPC)?.PlayAnimRawAction;
        // With no delegate set nothing is played, yet the action succeeds, since the result
        // depends on the entity's type alone.
        play?.Invoke(ParamName, ParamType, FloatValue, IntValue, BoolValue);
        return FightWorldEntity is FightMonster or FightNPC;
    }
}
