/*
 * Opening runs as a coroutine: PlayOpen stops the idle sound, triggers the animation and waits for
 * its "Done" state before raising OnBoxOpenDisplayFinished. Release to the pool sets
 * _shouldStopAnim, which ends that wait without the event.
 */
using System.Collections;

namespace Vx.Lobby;

/// <summary>A treasure box's model, which idles until it is opened.</summary>
public sealed class LobbyTreasureBoxBase : LobbyTemplateBase
{
    private bool _shouldStopAnim;

    public SoundEvent PlayBoxIdleSfx { get; set; }
    public SoundEvent StopBoxIdleSfx { get; set; }
    public SoundEvent PlayBoxOpenSfx { get; set; }

    public override void OnReleaseToPool()
    {
        _shouldStopAnim = true;
        StopBoxIdle();
        base.OnReleaseToPool();
    }

    public void PlayBoxIdle() => AudioManager.Instance.PostEvent(PlayBoxIdleSfx);

    public void StopBoxIdle() => AudioManager.Instance.PostEvent(StopBoxIdleSfx);

    public void PlayOpenBoxSfx() => AudioManager.Instance.PostEvent(PlayBoxOpenSfx);

    public IEnumerator PlayOpen()
    {
        StopBoxIdle();
        // A pooled box may still carry the flag from its last release, which would end this
        // opening at its first check.
        _shouldStopAnim = false;
        if (GetComponentInChildren<Animator>() is not { } animator)
            yield break;

        animator.SetTrigger("Open");
        PlayOpenBoxSfx();
        // An animator destroyed meanwhile also ends the loop, and the event is still raised.
        while (animator.IsAlive() && animator.GetCurrentState().Name != "Done")
        {
            if (_shouldStopAnim)
                yield break;
            yield return null;
        }

        LobbyUiEvent.OnBoxOpenDisplayFinished?.Invoke();
    }
}
