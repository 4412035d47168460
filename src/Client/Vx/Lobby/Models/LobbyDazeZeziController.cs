/*
 * Turns animation requests into animator triggers and repeats the special animation on the timer
 * inherited from LobbyFigure, which holds one pending play at a time.
 */
namespace Vx.Lobby;

/// <summary>Plays the animations of a lord's lobby model.</summary>
public sealed class LobbyDazeZeziController : LobbyFigure
{
    public void PlayLevelUp() => Animator?.SetTrigger("ToLevelUp");

    public void PlayWeak() => Animator?.SetTrigger("ToWeak");

    public void PlaySpecialOnce() => Animator?.SetTrigger(ToSpecial1);

    public void PlayReset() => Restart(speed: 1);

    public void PlaySpecial2() => Animator?.SetTrigger("ToSpecial2");

    public void PlayAnim(EPlayLobbyDazeZeziAnim anim)
    {
        // None and unlisted values give null, so nothing plays.
        Action? play = anim switch
        {
            EPlayLobbyDazeZeziAnim.LevelUp => PlayLevelUp,
            EPlayLobbyDazeZeziAnim.Weak => PlayWeak,
            EPlayLobbyDazeZeziAnim.Special => PlaySpecialOnce,
            EPlayLobbyDazeZeziAnim.Reset => PlayReset,
            EPlayLobbyDazeZeziAnim.Special2 => PlaySpecial2,
            _ => null,
        };
        play?.Invoke();
    }

    /// <summary>
    /// Calling this again cancels the pending play and starts the first delay over.
    /// </summary>
    public void StartPlaySpecial() => ScheduleSpecialAnim(PlaySpecialAnimFirstDelay, LoopPlaySpecial);

    public void LoopPlaySpecial()
    {
        PlaySpecialOnce();
        ScheduleSpecialAnim(PlaySpecialAnimInterval, LoopPlaySpecial);
    }

    /// <summary>
    /// Each play schedules the next, so without this the loop would go on while the component is
    /// disabled.
    /// </summary>
    protected override void OnDisabled() => StopSpecialAnim();
}
