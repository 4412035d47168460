/*
 * Passes attack, driving and weakness on to the mower's Animator, with smoke that follows the weak
 * flag, and shows the parts that belong to the boss phase.
 */
namespace Vx.Fight;

/// <summary>A vehicle that drives, smokes when the giant is weak and is refitted for each phase.</summary>
public sealed class GiantBossVehicleMower : GiantBossVehicleBase
{
    public List<SceneObject> Lv1SceneObjects { get; set; } = [];
    public List<SceneObject> Lv2SceneObjects { get; set; } = [];
    public List<SceneObject> Lv3SceneObjects { get; set; } = [];
    public ParticleSystem? LvUpFx { get; set; }
    public SceneObject? WeakFx { get; set; }

    public override void PlayAttack() => Animator?.SetTrigger("Attack");

    public override void SetIsRunning(bool isRunning) => Animator?.SetBool("IsRunning", isRunning);

    public override void SetIsWeak(bool isWeak)
    {
        Animator?.SetBool("IsWeak", isWeak);
        WeakFx?.SetActive(isWeak);
    }

    public override void UpdatePhase(uint bossPhase, bool playLvFx)
    {
        // Played before the tier check, so the effect doesn't depend on the phase having parts.
        if (playLvFx)
            LvUpFx?.Play();
        if (!Tiers.Exists(bossPhase))
            return;

        var shown = Tiers.Pick(bossPhase, Lv1SceneObjects, Lv2SceneObjects, Lv3SceneObjects);
        // Tests the chosen list, not the list a part came from. A part shared by levels 1 and 2 is
        // visited twice at phase 2 and switched on both times, so the order of the lists doesn't
        // matter.
        foreach (var part in Lv1SceneObjects.Concat(Lv2SceneObjects).Concat(Lv3SceneObjects))
            part.SetActive(shown.Contains(part));
    }
}
