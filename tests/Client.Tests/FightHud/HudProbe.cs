using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>Ways to the widgets of a running fight's HUD.</summary>
internal static class HudProbe
{
    public static Menu_FightMainBase Hud(this WatchedFight fight) => (Menu_FightMainBase)fight.Menu;

    public static List<T> Widgets<T>(this WatchedFight fight) => [.. Below(fight.Hud()).OfType<T>()];

    /// <summary>A widget of its own, as a proxy or a reconnect would make it now.</summary>
    public static T Create<T>(this WatchedFight fight) where T : VellumSubWidget =>
        VellumSubWidget.CreateDynamicWidget<T>(fight.Hud());

    public static void RunTo(this WatchedFight fight, TurnState state) =>
        fight.Host.RunUntil(() => fight.Hub.TurnState == state, timeoutSeconds: 200);

    public static void StartBattle(this WatchedFight fight, TurnState until = TurnState.Battle)
    {
        fight.View.GetControlAuthoring().TrySetReady(true);
        fight.RunTo(until);
    }

    public static FightMinion SpawnAny(this WatchedFight fight, uint slot) =>
        fight.Spawn(fight.Hub.GetCardsByGradeOfPlayer(0, 0)[0], slot);

    public static IEnumerable<IWidgetBase> Below(IWidgetBase widget) =>
        widget.ChildrenWidgets.SelectMany(child => Below(child).Prepend(child));
}
