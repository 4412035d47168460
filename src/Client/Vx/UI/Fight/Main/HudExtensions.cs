using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Small things that many widgets of the fight ask of the world and of their elements.</summary>
internal static class HudExtensions
{
    /// <summary>The rival or the ally; the player itself in a fight that has neither.</summary>
    public static uint OtherPlayer(this FightDataHubBase hub, uint player) =>
        hub.GetRivalPlayerIndex(player, out var other) || hub.GetAllyPlayerIndex(player, out other) ? other : player;

    public static bool IsFighting(this TurnState state) => state is >= TurnState.PreBattle and <= TurnState.PostBattle;

    public static bool IsPreparing(this TurnState state) =>
        state is >= TurnState.TranslateToPrepare and <= TurnState.Prepare;

    /// <summary>With two players, <see cref="TurnState.PostPrepare"/> follows the translation to battle.</summary>
    public static bool TranslatesBeforePostPrepare(this FightWorld world) =>
        world.FightInfo.WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation;

    /// <summary>The giant boss, or the boss of a campaign level, while there is one.</summary>
    public static FightMonster? FindBoss(this FightDataHubBase hub) => hub switch
    {
        FightDataHubBoss boss => boss.GetGiantBossEntity(),
        FightDataHubPVE level => level.GetBossEntity(),
        _ => null,
    };

    /// <summary>
    /// Tells at once whether the operation is forbidden (true), and again whenever it is forbidden or allowed: a lesson
    /// bans operations as the fight is entered, before its widgets are made. Returns the way to stop.
    /// </summary>
    public static Action FollowBan(this FightAuthoringEvent events, EControlAuthoringOp op, Action<bool> handler)
    {
        handler(FightView.Gate.IsShownForbidden(op));
        events.OnAddForbiddenOp += OnAdded;
        events.OnRemoveForbiddenOp += OnRemoved;
        return () =>
        {
            events.OnAddForbiddenOp -= OnAdded;
            events.OnRemoveForbiddenOp -= OnRemoved;
        };

        void OnAdded(EControlAuthoringOp changed) => Report(changed, true);

        void OnRemoved(EControlAuthoringOp changed) => Report(changed, false);

        void Report(EControlAuthoringOp changed, bool isForbidden)
        {
            if (changed == op)
                handler(isForbidden);
        }
    }

    public static void ShowVar(this UiText text, string name, long value) => text.SetVar(name, $"{value}").ApplyVars();

    public static void ShowGain(this UiText text, int gain) => text.Text = gain > 0 ? $"+{gain}" : "";

    public static void PlayUnlessPlaying(this Transition transition)
    {
        if (!transition.Playing)
            transition.Play();
    }

    /// <summary>Where a point of the scene appears, in the component's own coordinates.</summary>
    public static Vector2 SceneToLocal(this UiComponent component, Camera camera, Vector3 point) =>
        component.RootToLocal(VellumGuiManager.GetScreenPosInRoot(camera.ModifiedWorldToScreenPoint(point).AsVector2()));
}
