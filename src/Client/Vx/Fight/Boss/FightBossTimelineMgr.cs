using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Opens a boss fight and plays its victory timeline, whose signals call back here.</summary>
public sealed class FightBossTimelineMgr : Component
{
    public TimelinePlayer winTimeline = null!;
    public ParticleSystem? fruitFx;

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
        if (FightGameMgr.Instance.battleCam?.winCam is { } camera)
        {
            foreach (var output in winTimeline.OutputNames.Where(name => name.Contains("camera_boss")))
                winTimeline.Bind(output, camera.SceneObject);
        }

        _playing = ETimelineType.Win;
        winTimeline.SceneObject.SetActive(true);
        winTimeline.Play();
        PlayFruitFx();
    }

    public void PlayFruitFx()
    {
        if (fruitFx is null)
            return;

        fruitFx.Play();
        FightView.PlayLocally(FightView.Effects.bossWinThrowAudio);
    }

    public void PlayBossDeath()
    {
        if (Giant is not { } giant)
            return;

        giant.PlayAnimation(EEntityProxyAnim.GiantBossDeath, 1, default);
        FightView.PlayLocally(FightView.Effects.bossWinBoomAudio);
        FightView.PlayLocally(FightView.Effects.bossFlyAudio);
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

    protected override void OnCreated() => winTimeline.SceneObject.SetActive(false);
}
