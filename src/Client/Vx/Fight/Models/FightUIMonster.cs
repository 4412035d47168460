using System.Collections;

namespace Vx.Fight;

/// <summary>A minion's small, rigid likeness on the HUD's monster line.</summary>
public sealed class FightUIMonster : Component, IPooledObject
{
    public Curve landCurve = Curve.Constant(1);
    public float curveLength;
    public SceneObject? trace;
    public ParticleSystem? birthFx;
    public ParticleSystem? intoDoorFx;
    public ParticleSystem? hitBossFx;

    private StaticUIMonsterMovement? _movement;
    private SceneObject _modelRoot = null!;

    public uint MinionSkinId { get; private set; }

    public void Init(uint skinId)
    {
        MinionSkinId = skinId;
        _modelRoot = SceneObject.Children[0];
        _movement = GetComponentInChildren<StaticUIMonsterMovement>(includeInactive: true);
        _movement?.SetActive(true);
        GetComponentInChildren<Animator>(includeInactive: true)?.Enabled = false;
    }

    public void PlayJump() => _movement?.PlayJump();

    public void PlayLand() => StartCoroutine(Land());

    public void PlayBirthFx() => Play(birthFx, showModel: true);

    public void PlayIntoDoorFx() => Play(intoDoorFx, showModel: false);

    public void PlayHitBossFx() => Play(hitBossFx, showModel: false);

    public void SetModelRootActive(bool active) => _modelRoot.SetActive(active);

    public void SetTraceActive(bool active) => trace?.SetActive(active);

    public void OnGetFromPool() => SetModelRootActive(true);

    public void OnReleaseToPool()
    {
        SetModelRootActive(false);
        SetTraceActive(false);
    }

    public void OnDestroyObject() => SceneObject.OrNull()?.Destroy();

    private void Play(ParticleSystem? effect, bool showModel)
    {
        SetModelRootActive(showModel);
        effect?.Play();
    }

    private IEnumerator Land()
    {
        yield return Routines.Over(curveLength, share => _modelRoot.LocalScale = new Vector3(landCurve.Evaluate(share)));
        _modelRoot.LocalScale = Vector3.One;
    }
}
