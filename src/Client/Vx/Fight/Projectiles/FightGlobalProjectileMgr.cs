/*
 * Takes projectiles from a pool, launches them, and ticks them until they report themselves dead.
 * InitMgr has to run first, since the game's tick event drives the flight and its reset event ends
 * it early. A projectile is in the running list from firing until it goes back to its pool.
 */
namespace Vx.Fight;

/// <summary>Fires projectiles from a pool for each template, and flies them on the game's tick.</summary>
public sealed class FightGlobalProjectileMgr
{
    public const string PoolTag = "FightProjectile";

    private readonly ViewPools<FightProjectile> _pools = new(PoolTag, capacity: 18);
    private readonly List<FightProjectile> _running = [];

    public static string GetPoolKey(int templateId) => $"{PoolTag}_{templateId}";

    public void InitMgr()
    {
        FightGameMgr.Instance.GameEvent.OnGameTick += OnTick;
        FightGameMgr.Instance.GameEvent.OnResetGame += OnResetGame;
    }

    public void DeInitMgr() => _pools.Clear();

    public void FireProjectile(FightProjectile template, FireProjectileParam param)
    {
        // Life divides the flight time in the projectile's curves, so a shot without a positive
        // life is dropped.
        if (param.Life <= 0)
            return;

        var projectile = _pools.Take(GetPoolKey(template.InstanceId), template, CreateItem);
        projectile.SceneObject.ShowInUiSpace(param.Space == EProjectileSpace.UI);
        _running.Add(projectile);
        projectile.Launch(param);
    }

    /// <summary>
    /// The new item remembers its template's id, because release builds the pool key from it and
    /// must reach the pool that the item was taken from.
    /// </summary>
    private static FightProjectile CreateItem(FightProjectile template)
    {
        var projectile = template.SceneObject.Instantiate(FightView.Root.SceneObject).GetComponent<FightProjectile>()!;
        projectile.OnCreate(template.InstanceId);
        return projectile;
    }

    private void OnTick(float dt)
    {
        foreach (var projectile in _running)
        {
            projectile.OnTick(dt);
            if (projectile.IsDead)
                ReleaseProjectileToPool(projectile);
        }

        // The dead are removed after the loop, since changing the list inside the foreach would
        // throw.
        _running.RemoveAll(static projectile => projectile.IsDead);
    }

    private void OnResetGame()
    {
        _running.ForEach(ReleaseProjectileToPool);
        _running.Clear();
    }

    private void ReleaseProjectileToPool(FightProjectile projectile) =>
        _pools.Release(GetPoolKey(projectile.TemplateId), projectile);
}
