/*
 * Lends out monster figures from one pool per skin and tracks, per player, whether the absorption
 * and the line have finished in this turn. The world's turn events show the lines and reset the
 * flags, and the last player to report hides the lines or tells the gate that absorption is over.
 * InitMgr must run first, because it captures the world and sizes the flags.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Pools the figures of the HUD's monster lines, and acts when all players' lines are done with a turn.</summary>
public sealed class FightUIMonsterMgr
{
    public const string PoolTag = "UIMonster";

    private static readonly Vector3 OutOfSight = new(1000, 0, 0);

    private readonly ViewPools<FightUIMonster> _pools = new(PoolTag, capacity: 1, maxSize: 18);
    private FightWorld _world = null!;
    private bool[] _monsterAbsorbDone = [];
    private bool[] _monsterLineSpawnEnd = [];

    public void InitMgr()
    {
        _pools.ClearOnLeavingFight();
        _world = FightView.World;
        _monsterAbsorbDone = new bool[_world.PlayerNum];
        _monsterLineSpawnEnd = new bool[_world.PlayerNum];
        _world.EventsCenter.OnTurnChange += OnTurnChange;
        _world.EventsCenter.OnTurnStateChange += OnTurnStateChange;
        _world.EventsCenter.OnBossAbsorptionDone += OnBossAbsorptionDone;
    }

    public void DeInitMgr()
    {
        _pools.Close();
        // The handlers come off the world captured in InitMgr, even if the view has moved on to
        // another one.
        _world.EventsCenter.OnTurnChange -= OnTurnChange;
        _world.EventsCenter.OnTurnStateChange -= OnTurnStateChange;
        _world.EventsCenter.OnBossAbsorptionDone -= OnBossAbsorptionDone;
    }

    public FightUIMonster? GetInstance(uint skinId) =>
        FightAssetLoadManager.Instance.GetUIMonsterProxyObj(skinId, out var template)
            ? _pools.Take(GetPoolKey(skinId), (template, skinId), CreateItem)
            : null;

    /// <summary>
    /// The key is rebuilt from the figure, so its skin id must still be the one it was taken with.
    /// </summary>
    public void ReleaseInstance(FightUIMonster figure) => _pools.Release(GetPoolKey(figure.MinionSkinId), figure);

    public void HideUIMonsterLine(uint player)
    {
        _monsterLineSpawnEnd[player] = true;
        // With two players, the first call leaves one flag false and the lines stay up; the second
        // call hides them, except in a boss turn, when OnBossAbsorptionDone does so.
        if (!_monsterLineSpawnEnd.Contains(false) && !_world.DataHub.IsBossTurn())
            ShowLines(false);
    }

    public void SetUIMonsterLineAbsorbEnd(uint player)
    {
        // A repeated report is dropped, so the gate is not told twice in one turn.
        if (_monsterAbsorbDone[player])
            return;

        _monsterAbsorbDone[player] = true;
        if (!_monsterAbsorbDone.Contains(false))
            FightView.Gate.SetMonsterAbsorbEnd();
    }

    private static string GetPoolKey(uint skinId) => $"{PoolTag}_{skinId}";

    private static FightUIMonster CreateItem((SceneObject Template, uint SkinId) look)
    {
        var instance = look.Template.Instantiate(OutOfSight, Quaternion.Identity);
        instance.ShowInUiSpace(true);
        instance.SetActive(true);
        var figure = instance.GetComponent<FightUIMonster>()!;
        figure.Init(look.SkinId);
        return figure;
    }

    private static void ShowLines(bool visible) => FightView.Events.OnMonsterLineChangeVisibility?.Invoke(visible);

    private static void OnBossAbsorptionDone(FightMonster boss) => ShowLines(false);

    private static void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.MonsterAbsorption)
            ShowLines(true);
    }

    private void OnTurnChange(uint turn)
    {
        // Clearing sets the flags to false and keeps the arrays, so the new turn waits for all
        // players again.
        Array.Clear(_monsterAbsorbDone);
        Array.Clear(_monsterLineSpawnEnd);
    }
}
