/*
 * Turns a monster's loss of health into a visible reaction. Binding follows Hp, and a drop shows a
 * damage number and, if the monster survives, calls OnWounded, in which the derived proxy picks
 * its response. Flinch then moves the model along two curves.
 */
using System.Collections;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Base of the proxies whose model squashes and sways when it is hit.</summary>
public abstract class FlinchingProxy : PooledEntityProxy
{
    private Coroutine? _flinch;

    public float OnHitTransformAnimLength { get; set; } = 0.2f;
    public Curve ScaleCurve { get; set; } = Curve.Constant(1);

    /// <summary>How far the model sways to its right.</summary>
    public Curve TransitionCurve { get; set; } = Curve.Constant(0);

    public SceneObject? ProjectileHitPoint { get; set; }

    public FightMonster? Monster { get; private set; }

    public SubWidget_MonsterHealthBar? MonsterHealthBar => field ??= FindHostedWidget<SubWidget_MonsterHealthBar>();

    protected abstract SceneObject? DamageAnchor { get; }

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        Monster = (FightMonster)e;
        Follow(Monster.Hp, OnHpChanged);
        MonsterHealthBar?.OnBindEntity(e);
    }

    public override void OnUnbindEntity(FightWorldEntity e)
    {
        MonsterHealthBar?.OnUnbindEntity(e);
        Monster = null;
        base.OnUnbindEntity(e);
    }

    public override SceneObject GetProjectileHitPoint(EProjectileSpace space) => ProjectileHitPoint ?? SceneObject;

    /// <summary>A hit that the monster survives.</summary>
    protected abstract void OnWounded();

    protected void Flinch(SceneObject? model, float strength = 1)
    {
        if (model is null || !SceneObject.ActiveInHierarchy)
            return;

        // A new hit starts the sway afresh, as two coroutines would write the same scale and
        // position.
        _flinch?.Stop();
        _flinch = StartCoroutine(Sway(model, strength));
    }

    private IEnumerator Sway(SceneObject model, float strength)
    {
        for (var time = 0f; time < OnHitTransformAnimLength; time += Time.DeltaTime)
        {
            var share = time / OnHitTransformAnimLength;
            // Strength blends the squash only: a curve value of 0.8 at strength 0.5 gives 0.9. The
            // sway below ignores it.
            model.LocalScale = new Vector3(float.Lerp(1, ScaleCurve.Evaluate(share), strength));
            model.LocalPosition = model.Right * TransitionCurve.Evaluate(share);
            yield return null;
        }

        // The model must rest at scale one and local position zero, since it ends there whatever
        // it had before.
        model.LocalScale = Vector3.One;
        model.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// From 100 to 70 shows 30 and wounds; from 70 to 0 shows 70 without OnWounded. Healing does
    /// nothing.
    /// </summary>
    private void OnHpChanged(UnitAttributeChangeEventData change)
    {
        if (change.NewVal >= change.OldVal)
            return;

        ShowDamage(DamageAnchor, change.OldVal - change.NewVal);
        if (change.NewVal > 0)
            OnWounded();
    }
}
