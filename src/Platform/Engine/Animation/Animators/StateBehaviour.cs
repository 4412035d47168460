namespace Engine;

/// <summary>Code that runs with an animator state. Every animator has copies of its own.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
