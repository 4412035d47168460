/*
 * Translates the fight's animation values into parameters of the giant's Animator, which is
 * fetched or added on first use. Weakness is a lasting flag that an idle clears, while attack,
 * hit, death and the skill are one-shot triggers that leave the flag alone. Values without a case
 * do nothing.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Animates the giant's own body.</summary>
public sealed class FightGiantBossAnim : Component
{
    public Animator Animator => field ??= SceneObject.GetOrAddComponent<Animator>();

    public FightGiantBossProxy? BossProxy { get; private set; }

    public void BindBossProxy(FightGiantBossProxy proxy) => BossProxy = proxy;

    public void PlayAnimation(EEntityProxyAnim anim, float speed)
    {
        switch (anim)
        {
            case >= EEntityProxyAnim.GiantBossIdle1 and <= EEntityProxyAnim.GiantBossIdle3:
                Animator.SetBool("Weak", false);
                // The idle number is the distance from GiantBossIdle1: that value sends 0, and the
                // one directly after it sends 1. The three idles must stay adjacent and in order
                // in the enum for this and the range above to hold.
                Animator.SetInteger("IdleType", anim - EEntityProxyAnim.GiantBossIdle1);
                break;
            case EEntityProxyAnim.GiantBossWeak:
                Animator.SetBool("Weak", true);
                break;
            case EEntityProxyAnim.GiantBossAttack:
                Animator.SetTrigger("Attack");
                break;
            case EEntityProxyAnim.GiantBossDeath:
                Animator.SetTrigger("Death");
                break;
            case EEntityProxyAnim.GiantBossHit:
                Animator.SetTrigger("Hit");
                break;
            case EEntityProxyAnim.GiantBossSkill1:
                Animator.SetTrigger("Skill1");
                break;
        }
    }
}
