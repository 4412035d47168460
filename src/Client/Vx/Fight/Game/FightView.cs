/*
 * Gives the scene's parts one short path to the view root, the world and their managers, plus a
 * few lookups built on them. Nothing is cached: each property follows its path again, and all but
 * Tutorial go through FightSystemAuthoring.Instance, so they need that to exist.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Short ways to what nearly every part of the fight scene needs. Only valid while that scene is loaded.</summary>
internal static class FightView
{
    public static FightSystemAuthoring Root => FightSystemAuthoring.Instance;

    public static FightWorld World => Root.World;

    public static FightDataHubBase Hub => World.DataHub;

    public static FightAuthoringEvent Events => Root.AuthoringEvent;

    public static FightSceneObjMgr Board => Root.SceneObjMgr;

    public static FightGlobalSFXAndVFXMgr Effects => Root.SfxAndVFXMgr;

    public static FightControlAuthoring Gate => Root.GetControlAuthoring();

    public static uint LocalPlayer => World.LocalPlayerId;

    public static TutorialEvent Tutorial => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>
    /// Null both for no minion and for one without a figure, so callers can chain with ?. and skip
    /// it.
    /// </summary>
    public static FightMinionProxy? ProxyOf(FightMinion? minion) =>
        minion is not null && Root.GetEntityProxy<FightMinionProxy>(minion, out var proxy) ? proxy : null;

    public static List<FightMinion> MinionsOf(uint player)
    {
        // Each call fills a list of its own, so the caller may keep or change it.
        List<FightMinion> minions = [];
        Hub.GetMinionsOfPlayer(player, minions);
        return minions;
    }

    public static void PlayLocally(SoundEvent sound) => Root.AudioMgr.PlayAudio(sound, LocalPlayer, false);
}
