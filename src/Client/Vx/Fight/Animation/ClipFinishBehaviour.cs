namespace Vx.Fight;

/// <summary>
/// As a state is left, ends the particles of the clip that a figure plays in place of the shared one.
/// </summary>
public abstract class ClipFinishBehaviour : StateBehaviour
{
    public AnimationClip? BindClip { get; set; }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (BindClip is not null && animator.Controller?.Overrides.GetValueOrDefault(BindClip.Name) is { } played)
            animator.GetComponent<AnimationPlayParticles>()?.OnAnimationStateFinish(played.Name);
    }
}

/// <inheritdoc/>
public sealed class IdleStateMachineBehavior : ClipFinishBehaviour;

/// <inheritdoc/>
public sealed class ShowStateMachineBehavior : ClipFinishBehaviour;

/// <inheritdoc/>
public sealed class WinStateMachineBehavior : ClipFinishBehaviour;
