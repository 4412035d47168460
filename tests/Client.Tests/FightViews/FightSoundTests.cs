/*
 * Runs whole fights on WatchedFight's host and checks what reaches the audio engine: the state of
 * the monster yell group in one test, the names of posted events in the other. Both ready the
 * player with TrySetReady and run until the turn state is Battle, since the expected sounds differ
 * before and during it. Handlers on the world tick or on AudioEngine.EventPosted collect while the
 * host runs, and the assertions compare the lists afterwards.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FightSoundTests
{
    /// <summary>The din of the monsters is chosen by how many of them walk, and only while they fight.</summary>
    [Fact]
    public void TheCrowdFollowsTheMonstersOfABattleFrameByFrameAndIsSilentBetweenBattles()
    {
        using var fight = new WatchedFight();
        var effects = fight.View.SfxAndVFXMgr;
        var hub = (FightDataHubStandard)fight.Hub;
        var heard = new List<string?>();
        var wrong = new List<(TurnState Phase, int Monsters, string? State)>();
        fight.World.EventsCenter.OnWorldTick += _ =>
        {
            var (phase, monsters) = (hub.TurnState, hub.GetNumOfMonsterEffectUnits());
            var state = AudioEngine.GetState(effects.MonsterYellGroupState!);
            // Both limits are inclusive: with limits of 5 and 10, 5 monsters give level 0, 6 give
            // 1 and 11 give 2.
            var level = monsters <= effects.MonsterYellNumsLv1 ? 0 : monsters <= effects.MonsterYellNumsLv2 ? 1 : 2;
            string?[] levels = hub.IsInBoostMode
                ? [effects.MonsterBoostYellStateLv1, effects.MonsterBoostYellStateLv2, effects.MonsterBoostYellStateLv3]
                : [effects.MonsterYellStateLv1, effects.MonsterYellStateLv2, effects.MonsterYellStateLv3];
            var due = phase != TurnState.Battle || monsters == 0 ? effects.NoMonsterYellState : levels[level];
            if (state != due)
                wrong.Add((phase, monsters, state));
            // Only changes are kept, so the first and last entries are the states before and after
            // the battle.
            if (heard.Count == 0 || heard[^1] != state)
                heard.Add(state);
        };

        fight.View.GetControlAuthoring().TrySetReady(true);
        fight.Host.RunUntil(() => hub.TurnState == TurnState.Battle);
        fight.Host.RunUntil(() => hub.TurnState != TurnState.Battle);
        fight.Host.RunFor(0.5f);

        Assert.Empty(wrong);
        Assert.Equal(effects.NoMonsterYellState, heard[0]);
        Assert.Equal(effects.NoMonsterYellState, heard[^1]);
        // A fight without monsters would pass the checks above, so the first level must have been
        // heard as well.
        Assert.Contains(effects.MonsterYellStateLv1, heard);
    }

    /// <summary>Another player's sounds are softer, and none at all give away how they prepare.</summary>
    [Fact]
    public void TheRivalsSoundsAreMinorInBattleAndSilentWhileThePlayersPrepare()
    {
        using var fight = new WatchedFight();
        var posted = new List<string>();
        void Heard(string name, SceneObject? source)
        {
            if (name.StartsWith("Play_Fx_Own", StringComparison.Ordinal) || name.StartsWith("Play_Fx_Rival", StringComparison.Ordinal))
                posted.Add(name);
        }

        AudioEngine.EventPosted += Heard;
        try
        {
            var audio = fight.View.AudioMgr;
            PlayAll();
            Assert.Equal(["Play_Fx_Own", "Play_Fx_Own"], posted);

            fight.View.GetControlAuthoring().TrySetReady(true);
            fight.Host.RunUntil(() => fight.Hub.TurnState == TurnState.Battle);
            posted.Clear();
            PlayAll();
            // Player 1's plain call gains the _Minor suffix, which ignoreMinor prevents; during
            // preparation neither of the two got through.
            Assert.Equal(["Play_Fx_Own", "Play_Fx_Own", "Play_Fx_Rival_Minor", "Play_Fx_Rival"], posted);

            void PlayAll()
            {
                audio.PlayAudio("Play_Fx_Own", 0);
                audio.PlayAudio("Play_Fx_Own", 0, ignoreMinor: true);
                audio.PlayAudio("Play_Fx_Rival", 1);
                audio.PlayAudio("Play_Fx_Rival", 1, ignoreMinor: true);
                audio.PlayAudio("", 0);
            }
        }
        finally
        {
            // The event is static, so a handler left on it would go on hearing later tests.
            AudioEngine.EventPosted -= Heard;
        }
    }
}
