/*
 * Takes a decal from a pool for each splash, sets its colour, size and place, and lets a coroutine
 * age it until it goes back to the pool. The caller needs to do nothing more after spawning.
 */
using System.Collections;

namespace Vx.Fight;

/// <summary>Lays the splashes that dead monsters leave, which spread, stay a while and fade.</summary>
public sealed class FightGlobalDecalMgr : Component
{
    public const string PoolTag = "FightDecal";

    public DecalProjector DecalJuice { get; set; } = null!;

    private const float LowestHeight = 0.1f;
    private const float FirstExtent = 0.1f;

    private readonly ViewPools<DecalProjector> _pools = new(PoolTag, capacity: 256)
    {
        OnTake = decal => decal.SceneObject.SetActive(true),
        OnRelease = decal => decal.SceneObject.SetActive(false),
        OnDestroy = decal => decal.SceneObject.Destroy(),
    };

    private string PoolKey => field ??= $"{PoolTag}_{DecalJuice.InstanceId}";

    public void SpawnMonsterDieJuiceDecal(Color baseColor, Vector3 position, float size)
    {
        var decal = _pools.Take(PoolKey, this, static self =>
            self.DecalJuice.SceneObject.Instantiate(self.SceneObject).GetComponent<DecalProjector>()!);
        decal.Color = baseColor;
        decal.PickRandomUv();
        // The depth of the decal is kept; width and length are overwritten because a pooled decal
        // still has those of its last use.
        decal.Size = decal.Size with { X = size, Y = size };
        // A death at height 0 is lifted to 0.1, while one at 2 stays there.
        decal.SceneObject.Position = position with { Y = float.Max(position.Y, LowestHeight) };
        StartCoroutine(Age(decal));
    }

    public void DestroyMonsterDieJuiceDecal(DecalProjector decal) => _pools.Release(PoolKey, decal);

    protected override void OnDestroyed() => _pools.Clear();

    private IEnumerator Age(DecalProjector decal)
    {
        for (var age = 0f; age < decal.LifeTime;)
        {
            age += Time.DeltaTime;
            var left = float.Max(decal.LifeTime - age, 0);
            // The splash starts near a tenth of its extent and is full after 0.9 seconds. With a
            // lifetime of 5 and a fade time of 1, it keeps full strength until age 4 and is at 0.5
            // at age 4.5.
            decal.Extend = float.Min(FirstExtent + age, 1);
            decal.FadeFactor = left < decal.FadeTime ? left / decal.FadeTime : 1;
            yield return null;
        }

        DestroyMonsterDieJuiceDecal(decal);
    }
}
