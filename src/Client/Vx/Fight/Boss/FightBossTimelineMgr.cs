/*
 * Brackets a giant boss fight with its opening and its victory show, and reports the end of both
 * to the fight's state machine. PlayIntro ends at once, without a timeline, by revealing the giant
 * and raising IntroTimelineEnd. PlayWin binds the camera, wakes the timeline object that OnCreated
 * hid and plays it; OnEndOfTimeline then uses _playing to tell which ending to raise.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Opens a boss fight and plays its victory timeline, whose signals call back here.</summary>
public sealed class FightBossTimelineMgr : Component
{
    public TimelinePlayer WinTimeline { get; set; } = null!;
    public ParticleSystem? FruitFx { get; set; }

    private ETimelineType _playing;

    private enum ETimelineType
    {
        Intro,
        Win,
    }

    private static FightGiantBossProxy? Giant => FightView.Root.GiantBossProxyFactory?.GiantBossProxy;

    public void PlayIntro()
    {
        _playing = ETimelineType.Intro;
        OnEndOfIntro();
    }

    public void PlayWin()
    {
        if (FightGameMgr.Instance.BattleCam?.WinCam is { } camera)
        {
            // Bound before Play so that the timeline drives the win camera from its start; outputs
            // are matched by a case-sensitive part of their name. Without a win camera the
            // timeline plays with the bindings it has.
            foreach (var output in WinTimeline.OutputNames.Where(name => name.Contains("camera_boss")))
                WinTimeline.Bind(output, camera.SceneObject);
        }

        _playing = ETimelineType.Win;
        WinTimeline.SceneObject.SetActive(true);
        WinTimeline.Play();
        PlayFruitFx();
    }

    public void PlayFruitFx()
    {
        // Without the effect its throw sound is left out too.
        if (FruitFx is null)
            return;

        FruitFx.Play();
        FightView.PlayLocally(FightView.Effects.BossWinThrowAudio);
    }

    public void PlayBossDeath()
    {
        // No giant means no death animation and neither of the two sounds.
        if (Giant is not { } giant)
            return;

        giant.PlayAnimation(EEntityProxyAnim.GiantBossDeath, 1, default);
        FightView.PlayLocally(FightView.Effects.BossWinBoomAudio);
        FightView.PlayLocally(FightView.Effects.BossFlyAudio);
    }

    public void OnEndOfTimeline()
    {
        if (_playing == ETimelineType.Win)
            OnEndOfWin();
        else
            OnEndOfIntro();
    }

    public void OnEndOfIntro()
    {
        Giant?.SceneObject.SetActive(true);
        FightGameMgr.Instance.OrNull()?.Fsm.OnEvent(EFightEvent.IntroTimelineEnd);
    }

    public void OnEndOfWin() => FightGameMgr.Instance.OrNull()?.Fsm.OnEvent(EFightEvent.OutroTimelineEnd);

    protected override void OnCreated() => WinTimeline.SceneObject.SetActive(false);
}
