namespace Vx.Fight;

/// <summary>A vehicle that drives, smokes when the giant is weak and is refitted for each phase.</summary>
public sealed class GiantBossVehicleMower : GiantBossVehicleBase
{
    public List<SceneObject> lv1SceneObjects = [];
    public List<SceneObject> lv2SceneObjects = [];
    public List<SceneObject> lv3SceneObjects = [];
    public ParticleSystem? lvUpFx;
    public SceneObject? weakFx;

    public override void PlayAttack() => Animator?.SetTrigger("Attack");

    public override void SetIsRunning(bool isRunning) => Animator?.SetBool("IsRunning", isRunning);

    public override void SetIsWeak(bool isWeak)
    {
        Animator?.SetBool("IsWeak", isWeak);
        weakFx?.SetActive(isWeak);
    }

    public override void UpdatePhase(uint bossPhase, bool playLvFx)
    {
        if (playLvFx)
            lvUpFx?.Play();
        if (!Tiers.Exists(bossPhase))
            return;

        var shown = Tiers.Pick(bossPhase, lv1SceneObjects, lv2SceneObjects, lv3SceneObjects);
        foreach (var part in lv1SceneObjects.Concat(lv2SceneObjects).Concat(lv3SceneObjects))
            part.SetActive(shown.Contains(part));
    }
}
