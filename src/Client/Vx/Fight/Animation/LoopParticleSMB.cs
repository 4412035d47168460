namespace Vx.Fight;

/// <summary>Plays a state's looping particles while it lasts. They are looked up under layer 0.</summary>
public sealed class LoopParticleSMB : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<AnimationPlayParticles>()?.PlayLoopParticles(state.Name, 0);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<AnimationPlayParticles>()?.StopLoopParticles(state.Name, 0);
}
