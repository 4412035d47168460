/*
 * Shows a pooled minion likeness whose movement comes from StaticUIMonsterMovement and a scale
 * curve, not from an Animator. Init must run before the rest, because it finds the model root that
 * nearly all the other methods touch. The effects decide whether the model is seen: birth shows
 * it, while entering the door and hitting the boss hide it.
 */
using System.Collections;

namespace Vx.Fight;

/// <summary>A minion's small, rigid likeness on the HUD's monster line.</summary>
public sealed class FightUIMonster : Component, IPooledObject
{
    public Curve LandCurve { get; set; } = Curve.Constant(1);
    public float CurveLength { get; set; }
    public SceneObject? Trace { get; set; }
    public ParticleSystem? BirthFx { get; set; }
    public ParticleSystem? IntoDoorFx { get; set; }
    public ParticleSystem? HitBossFx { get; set; }

    private StaticUIMonsterMovement? _movement;
    private SceneObject _modelRoot = null!;

    public uint MinionSkinId { get; private set; }

    public void Init(uint skinId)
    {
        MinionSkinId = skinId;
        // The first child has to be the model; hiding it leaves this object, and so its routines,
        // active.
        _modelRoot = SceneObject.Children[0];
        _movement = GetComponentInChildren<StaticUIMonsterMovement>(includeInactive: true);
        _movement?.SetActive(true);
        // Switched off so that it cannot pose the model against the movement component.
        GetComponentInChildren<Animator>(includeInactive: true)?.Enabled = false;
    }

    public void PlayJump() => _movement?.PlayJump();

    public void PlayLand() => StartCoroutine(Land());

    public void PlayBirthFx() => Play(BirthFx, showModel: true);

    public void PlayIntoDoorFx() => Play(IntoDoorFx, showModel: false);

    public void PlayHitBossFx() => Play(HitBossFx, showModel: false);

    public void SetModelRootActive(bool active) => _modelRoot.SetActive(active);

    public void SetTraceActive(bool active) => Trace?.SetActive(active);

    public void OnGetFromPool() => SetModelRootActive(true);

    /// <summary>
    /// The trace is hidden here but not shown again by OnGetFromPool; a user that wants it calls
    /// SetTraceActive.
    /// </summary>
    public void OnReleaseToPool()
    {
        SetModelRootActive(false);
        SetTraceActive(false);
    }

    public void OnDestroyObject() => SceneObject.OrNull()?.Destroy();

    private void Play(ParticleSystem? effect, bool showModel)
    {
        // Happens even when no effect is assigned.
        SetModelRootActive(showModel);
        effect?.Play();
    }

    private IEnumerator Land()
    {
        yield return Routines.Over(CurveLength, share => _modelRoot.LocalScale = new Vector3(LandCurve.Evaluate(share)));
        // The curve need not end at 1, so the normal size is set at the end.
        _modelRoot.LocalScale = Vector3.One;
    }
}
