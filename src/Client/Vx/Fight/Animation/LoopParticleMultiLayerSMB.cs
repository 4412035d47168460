namespace Vx.Fight;

/// <summary>Plays a state's looping particles while it lasts and its layer is the one that shows.</summary>
public sealed class LoopParticleMultiLayerSMB : StateBehaviour
{
    private bool _isPlaying;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        OnStateUpdate(animator, state, layer);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) =>
        SetPlaying(layer == ActiveLayer(animator), animator, state, layer);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        SetPlaying(false, animator, state, layer);

    /// <summary>
    /// Only whole weights count and ties go to the lower layer. The base layer is always drawn in full, so it is the
    /// one that shows only while no other layer is.
    /// </summary>
    private static int ActiveLayer(Animator animator)
    {
        var (active, highest) = (0, 0);
        for (var layer = 1; layer < animator.LayerCount; layer++)
        {
            var weight = (int)animator.GetLayerWeight(layer);
            if (weight > highest)
                (active, highest) = (layer, weight);
        }

        return active;
    }

    private void SetPlaying(bool isPlaying, Animator animator, AnimatorStateInfo state, int layer)
    {
        if (isPlaying == _isPlaying)
            return;

        _isPlaying = isPlaying;
        var particles = animator.GetComponent<AnimationPlayParticles>();
        if (isPlaying)
            particles?.PlayLoopParticles(state.Name, layer);
        else
            particles?.StopLoopParticles(state.Name, layer);
    }
}
