/*
 * Takes particle instances from one pool per asset and places them either at a pose or on a
 * socket. One-shots are returned by a coroutine when they have played out, while loops are
 * registered by instance id until they are stopped. A loop stopped without haste goes into a
 * queue, which is emptied when the rival's hiding ends or the game is reset. All of them come back
 * through Recycle.
 */
using System.Collections;

namespace Vx.Fight;

public sealed partial class FightGlobalSFXAndVFXMgr
{
    public const string PoolTag = "FightParticle";

    private readonly Dictionary<int, ParticleSystem> _loops = [];
    private readonly Queue<(ParticleSystem Asset, int InstanceId)> _loopParticleStopQueue = [];

    private ViewPools<ParticleSystem> Pools => field ??= new(PoolTag, capacity: 18)
    {
        OnTake = instance => instance.SceneObject.SetActive(true),
        OnRelease = instance =>
        {
            instance.SceneObject.SetActive(false);
            // An idle instance moves back under this component, so it does not perish with the
            // socket it was attached to.
            instance.SceneObject.SetParent(SceneObject, keepWorldPose: false);
        },
        OnDestroy = instance => instance.SceneObject.Destroy(),
    };

    // Proxies still ask for effects while the scene is torn down, hence the checks for that.
    public void PlayParticleOneShot(ParticleSystem asset, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        // The check comes before the instance is taken, since without a running coroutine nothing
        // would bring it back to the pool.
        if (IsActiveAndEnabled)
            StartCoroutine(PlayOnce(asset, TakeAt(asset, position, scale, rotation)));
    }

    public void PlayParticleOneShot(ParticleSystem asset, SceneObject socket, Vector3 scale)
    {
        if (IsActiveAndEnabled)
            StartCoroutine(PlayOnce(asset, TakeOn(asset, socket, scale)));
    }

    /// <summary>Gives the number with which to stop the loop.</summary>
    public int PlayParticleLoop(ParticleSystem asset, Vector3 position, Vector3 scale) =>
        StartLoop(TakeAt(asset, position, scale, Quaternion.Identity));

    public int PlayParticleLoop(ParticleSystem asset, SceneObject socket, Vector3 scale) =>
        StartLoop(TakeOn(asset, socket, scale));

    /// <summary>Unless it stops at once, the loop plays on until the rival's board is shown again.</summary>
    public void StopPlayerParticleLoop(ParticleSystem asset, int instanceId, bool immediately)
    {
        // A queued loop stays registered, so an immediate stop can still end it earlier. An id
        // that is not registered is ignored on either path.
        if (!immediately && _loops.ContainsKey(instanceId))
            _loopParticleStopQueue.Enqueue((asset, instanceId));
        else if (_loops.Remove(instanceId, out var instance))
            Recycle(asset, instance);
    }

    protected override void OnCreated()
    {
        FightSystem.Instance.World.EventsCenter.OnEndHideRivalState += StopQueued;

        // A reset for a revenge ends the hiding without a word, and the loops kept for it must not play on.
        FightGameMgr.Instance.OrNull()?.GameEvent.OnResetGame += StopQueued;
    }

    protected override void OnDestroyed()
    {
        FightGameMgr.Instance.OrNull()?.GameEvent.OnResetGame -= StopQueued;
        _loops.Clear();
        Pools.Clear();
    }

    private static string GetPoolKey(ParticleSystem asset) => $"{PoolTag}_{asset.InstanceId}";

    private IEnumerator PlayOnce(ParticleSystem asset, ParticleSystem instance)
    {
        instance.Play();
        // The longest system in the whole tree decides, inactive ones included: parts of 1 and 2.5
        // seconds keep the instance out for 2.5. Deactivating it, or a parent, ends the wait
        // early.
        var lifetime = instance.GetComponentsInChildren<ParticleSystem>(true).Max(system => system.TotalDuration);
        for (var elapsed = 0f; elapsed < lifetime && instance.IsActiveAndEnabled; elapsed += Time.DeltaTime)
            yield return null;
        Recycle(asset, instance);
    }

    private int StartLoop(ParticleSystem instance)
    {
        instance.Play();
        _loops[instance.InstanceId] = instance;
        return instance.InstanceId;
    }

    private void StopQueued()
    {
        // Passing immediately as true matters, because otherwise each loop would be queued again
        // and this would never end. Loops stopped in the meantime are no longer registered and are
        // skipped.
        while (_loopParticleStopQueue.TryDequeue(out var loop))
            StopPlayerParticleLoop(loop.Asset, loop.InstanceId, immediately: true);
    }

    private void Recycle(ParticleSystem asset, ParticleSystem instance)
    {
        // An instance can be destroyed along with its socket while it plays, and a dead one must
        // not enter the pool.
        if (instance.IsDestroyed)
            return;

        // Clearing removes leftover particles, which would otherwise show up at the next use.
        instance.Stop(withChildren: true, clear: true);
        Pools.Release(GetPoolKey(asset), instance);
    }

    private ParticleSystem TakeAt(ParticleSystem asset, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var instance = TakeOn(asset, SceneObject, scale);
        // The pose has to follow TakeOn, which resets it.
        instance.SceneObject.SetPose(position, rotation);
        return instance;
    }

    private ParticleSystem TakeOn(ParticleSystem asset, SceneObject socket, Vector3 scale)
    {
        var instance = Pools.Take(
            GetPoolKey(asset), asset, static asset => asset.SceneObject.Instantiate().GetComponent<ParticleSystem>()!);
        // Parenting comes first, so that the reset pose and the scale are relative to the new
        // socket. They are set on each take because a pooled instance keeps its old values.
        instance.SceneObject.SetParent(socket, keepWorldPose: false);
        instance.SceneObject.ResetLocalPose();
        instance.SceneObject.LocalScale = scale;
        return instance;
    }
}
