/*
 * Turns animation requests into Animator triggers and follows a minion's entrance with its
 * landing. BindMinionProxy must come first, since it supplies both the Animator and the proxy.
 * PlayAnimation sends each request it knows to a method that sets the trigger. PlayBorn may also
 * start the Land routine, which waits, checks that the proxy is still alive, and then pushes the
 * grid cell, raises dust and perhaps shakes the camera.
 */
using System.Collections;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Animates a minion's model, and makes the board feel its landing.</summary>
public sealed class FightMinionAnim : Component
{
    /// <summary>
    /// The delay between the Born trigger and the landing's effects; it has to match the moment the
    /// clip touches down.
    /// </summary>
    public float JumpLandTime { get; set; } = 0.5f;
    /// <summary>
    /// Drops the whole landing: push, dust and shake.
    /// </summary>
    public bool NoJumpLand { get; set; }

    // The landing presets of the camera shake, from the lightest card grade to the heaviest.
    private const int FirstLandingShake = 3;
    private const uint LandingShakes = 3;

    private Animator _animator = null!;
    private FightMinionProxy? _proxy;

    public void BindMinionProxy(FightMinionProxy proxy)
    {
        _animator = SceneObject.GetOrAddComponent<Animator>();
        _proxy = proxy;
    }

    /// <summary>
    /// Speed matters to the attack alone and the context to the entrance alone. A type without a
    /// case is ignored.
    /// </summary>
    public void PlayAnimation(EEntityProxyAnim animType, float speed, PlayAnimationContext context)
    {
        switch (animType)
        {
            case EEntityProxyAnim.MinionIdle:
                ResetAnim();
                break;
            case EEntityProxyAnim.MinionBorn:
                PlayBorn(context.PlayCamShake);
                break;
            case EEntityProxyAnim.MinionAttack:
                PlayAttackAnim(speed);
                break;
            case EEntityProxyAnim.MinionSkill1:
                PlaySkill1();
                break;
            case EEntityProxyAnim.MinionLevelUp:
                PlayLevelUp();
                break;
        }
    }

    public void ResetAnim() => _animator.SetTrigger("Reset");

    public void PlaySkill1() => _animator.SetTrigger("Skill1");

    public void PlayLevelUp() => _animator.SetTrigger("LevelUp");

    public void PlayAttackAnim(float speed)
    {
        _animator.SetTrigger("Attack");
        _animator.SetFloat("AttackSpeed", speed);
    }

    public void PlayBorn(bool playShake)
    {
        // A figure fresh from its pool still has a reset waiting, which would cut the entrance short.
        _animator.ResetTrigger("Reset");
        _animator.SetTrigger("Born");
        if (!NoJumpLand && SceneObject.ActiveInHierarchy)
            StartCoroutine(Land(playShake));
    }

    /// <summary>
    /// Gives 0 when there is no controller or no clip of that name; among clips sharing a name, the
    /// first counts.
    /// </summary>
    public float GetClipLen(string clipName) =>
        _animator.Controller?.Clips.FirstOrDefault(clip => clip.Name == clipName)?.Length ?? 0;

    // Cues that a minion's clips may raise; the proxy plays attacks, casts and their effects itself.
    public void PlayAttackParticle()
    {
    }

    public void DoDamage()
    {
    }

    public void PlayAttack()
    {
    }

    public void PlayAttackSoundEvent()
    {
    }

    public void DoCast()
    {
    }

    public void PlayEffect()
    {
    }

    /// <summary>
    /// Grades 0, 1 and 2 give presets 3, 4 and 5. A grade of 3 or more, or a minion without a card,
    /// gives no shake.
    /// </summary>
    private static void ShakeCamera(uint minionId)
    {
        if (FightConfigCenter.MinionToCardDictionary.TryGetValue(minionId, out var cardId)
            && FightAuthoringConfigCenter.CardTable.GetItem(cardId) is { } card
            && card.Grade < LandingShakes)
        {
            CamShake.Shake(FirstLandingShake + (int)card.Grade);
        }
    }

    private IEnumerator Land(bool playShake)
    {
        yield return Routines.Wait(JumpLandTime);
        // The minion may have gone during the wait, and then nothing lands.
        if (!_proxy.IsAlive())
            yield break;

        // The cell is looked up now, not when the jump began, so the push goes to the slot the
        // minion holds on landing.
        if (_proxy.Owner is FightMinion minion)
            FightView.Board.GetFightGrid(minion.PlayerIndex, minion.SlotVal)?.PlayPushAnim();
        // Dust appears at the proxy's position but keeps its own scale and no rotation.
        if (_proxy.LandParticle is { } dust)
        {
            FightView.Effects.PlayParticleOneShot(
                dust, _proxy.SceneObject.Position, dust.SceneObject.LocalScale, Quaternion.Identity);
        }

        if (playShake)
            ShakeCamera(_proxy.MinionId);
    }
}
