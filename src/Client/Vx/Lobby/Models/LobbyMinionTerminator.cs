/*
 * Shows one of two child models at a time and runs the special animation as a coroutine, which
 * plays the first form, waits for its clip to finish, then swaps in the second.
 */
using System.Collections;

namespace Vx.Lobby;

/// <summary>A minion of two forms, whose special animation changes from the first into the second.</summary>
public sealed class LobbyMinionTerminator : LobbyMinionBase
{
    private Animator? _animator1;
    private Animator? _animator2;

    public SceneObject? Model1 { get; set; }

    public SceneObject? Model2 { get; set; }

    public override void OnReleaseToPool()
    {
        // A hand-over still waiting must not go on to change the forms of a model that is back in
        // the pool.
        StopAllCoroutines();
        base.OnReleaseToPool();
    }

    public override void PlayJump()
    {
        ShowForm(isSecond: true);
        _animator2?.SetTrigger(ToJump);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // One of the forms may be hidden at this point, and a plain search would miss its
        // animator.
        _animator1 = Model1?.GetComponentInChildren<Animator>(includeInactive: true);
        _animator2 = Model2?.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override bool StartSpecialAnim()
    {
        // False also keeps PlaySpecialAnim from scheduling another round.
        if (_animator1 is null || _animator2 is null)
            return false;

        StartCoroutine(HandOver(_animator1, _animator2));
        return true;
    }

    private IEnumerator HandOver(Animator first, Animator second)
    {
        ShowForm(isSecond: false);
        first.SetTrigger(ToSpecial1);
        // The trigger does not change the state at once. Without this wait, the next loop would
        // find another state and end immediately, cutting the first form's clip.
        while (first.GetCurrentState().Name != "Show")
            yield return null;

        // A long frame can step over the last hundredth of the clip.
        while (first.GetCurrentState() is { Name: "Show", NormalizedTime: < 0.99f })
            yield return null;

        ShowForm(isSecond: true);
        second.SetTrigger(ToSpecial1);
    }

    private void ShowForm(bool isSecond)
    {
        Model1?.SetActive(!isSecond);
        Model2?.SetActive(isSecond);
    }
}
