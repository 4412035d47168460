/*
 * Raises NtfToggleBasementProxy with the player's index and the wanted state, not a flip of the
 * current one.
 */
namespace Vx.Fight.Logic;

/// <summary>Shows or hides a player's base.</summary>
[GameplayAction("显隐BasementProxy")]
public sealed class GA_ToggleBasementProxy : GameplayActionTick
{
    public uint PlayerIndex;
    public bool Show;

    public override string Description => Show ? "显示BasementProxy" : "隐藏BasementProxy";

    protected override void Perform() => Events.NtfToggleBasementProxy.SafeInvoke(PlayerIndex, Show);
}
