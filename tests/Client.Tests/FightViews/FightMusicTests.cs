using Orn.Math;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FightMusicTests
{
    [Fact]
    public void TheBattleHasItsOwnTuneAndEveryBossTurnTheBosssTune()
    {
        using var fight = new WatchedFight();
        var speaker = new Speaker();
        AudioEngine.Output = speaker;
        var heard = new List<(uint Turn, TurnState Phase, string? Tune)>();
        var ownBase = fight.Hub.GetBasementOfPlayer(0)!;
        ownBase.MaxHpAttribute.Set((FP)10000);
        while (fight.Hub.TurnIndex <= 4)
        {
            var (turn, phase) = (fight.Hub.TurnIndex, fight.Hub.TurnState);
            heard.Add((turn, phase, speaker.Tune));
            if (phase == TurnState.Prepare)
            {
                // The base is kept standing, so that the fight lasts until the first boss turn.
                ownBase.HpAttribute.Set((FP)10000);
                fight.View.GetControlAuthoring().TrySetReady(true);
            }

            fight.Host.RunUntil(() => fight.Hub.TurnIndex != turn || fight.Hub.TurnState != phase);
            fight.Host.RunFor(1.5f);
        }

        Assert.Contains((1u, TurnState.Battle, "MusicBattle"), heard);
        Assert.Contains((3u, TurnState.Prepare, "MusicPrepare"), heard);
        Assert.Contains((4u, TurnState.Prepare, "MusicBoss"), heard);
        Assert.Contains((4u, TurnState.Battle, "MusicBoss"), heard);
    }

    // A revenge is played in the same scene, which nothing leaves: the defeat's tune fades out as the rematch's music
    // comes in, as it does when the fight is left, rather than playing on under it.
    [Fact]
    public void TheDefeatsTuneFadesOutAsTheRevengeStarts()
    {
        using var fight = new WatchedFight();
        var speaker = new Speaker();
        AudioEngine.Output = speaker;
        fight.Surrender();
        fight.Host.RunUntil(() => speaker.Sounding.Contains("Defeat"));

        FightGameMgr.Instance.StartRevenge(0);
        fight.Host.RunFor(0.5f);

        Assert.DoesNotContain("Defeat", speaker.Sounding);
        Assert.Equal("MusicPrepare", speaker.Tune);
    }

    /// <summary>Keeps what sounds; the newest loop is the tune that is heard once a change has faded in.</summary>
    private sealed class Speaker : IAudioOutput
    {
        private readonly List<Tone> _sounding = [];

        public string? Tune => _sounding.LastOrDefault(tone => tone.IsLoop)?.Name;

        public IEnumerable<string> Sounding => _sounding.Select(tone => tone.Name);

        public IAudioVoice Play(SoundClip clip, float volume, float pitch, bool loop)
        {
            _sounding.Add(new Tone(clip.Name, loop, _sounding));
            return _sounding[^1];
        }

        public void Release(SoundClip clip)
        {
        }
    }

    private sealed class Tone(string name, bool isLoop, List<Tone> sounding) : IAudioVoice
    {
        public string Name => name;

        public bool IsLoop => isLoop;

        public void SetVolume(float volume)
        {
        }

        public void Stop() => sounding.Remove(this);
    }
}
