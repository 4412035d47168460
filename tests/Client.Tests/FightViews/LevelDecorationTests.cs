/*
 * Checks when a FightLevelDecoration shows its Root and which of its actions run, with pieces made
 * by Piece inside a running fight. One test records which of four pieces are active at each change
 * to Prepare or Battle. The other raises level events by hand and listens for the sounds that the
 * actions post through the audio engine.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The scenery of a level that shows in some turns or phases, and answers the level's events.</summary>
public sealed class LevelDecorationTests
{
    [Fact]
    public void APieceShowsInTheTurnsAndPhasesItNamesAndInNoTurnIfItNamesNone()
    {
        using var fight = new WatchedFight();
        fight.RunTo(TurnState.Prepare);
        FightLevelDecoration[] pieces =
        [
            Piece(piece => (piece.OnlyShowInSomeTurnStates, piece.ShowTurnStateList) = (true, [TurnState.Battle])),
            Piece(piece => piece.HideTurnStateList = [TurnState.Prepare]),
            Piece(piece => piece.OnlyShowInSomeTurns = true),
            Piece(piece => (piece.OnlyShowInSomeTurns, piece.OnlyShowTurns) = (true, [2])),
        ];
        List<string> seen = [];
        // Added after the pieces are made; by the time it runs they must already have taken up the
        // new state.
        fight.World.EventsCenter.OnTurnStateChange += (_, next) =>
        {
            if (next is TurnState.Prepare or TurnState.Battle)
            {
                var shown = pieces.Select(piece => piece.Root!.ActiveSelf ? 1 : 0);
                seen.Add($"{fight.Hub.TurnIndex} {next}: {string.Join("", shown)}");
            }
        };

        fight.StartBattle();
        fight.RunTo(TurnState.Prepare);
        fight.StartBattle();

        // One digit per piece, in the order made: in turn 1's battle the battle-only and the
        // not-in-Prepare pieces show, while the third, naming no turn, stays hidden and the fourth
        // waits for turn 2.
        Assert.Equal(["1 Battle: 1100", "2 Prepare: 0001", "2 Battle: 1101"], seen);
    }

    [Fact]
    public void APieceAnswersTheEventsOfItsNameItsStartAfterItsDelayAndItsRemoval()
    {
        using var fight = new WatchedFight();
        var piece = Piece(piece =>
        {
            piece.SpawnActionDelay = 1;
            piece.SpawnAction = [Post("Play_Piece_Spawn")];
            piece.DespawnAction = [Post("Play_Piece_Despawn")];
            piece.CustomEventActions =
            [
                new() { LevelCustomEvent = "Rumble", Action = [Post("Play_Piece_Rumble")] },
                new() { LevelCustomEvent = "Other", Action = [Post("Play_Piece_Other")] },
                new() { LevelCustomEvent = "Rumble", Action = [Post("Play_Piece_Rumble_Again")] },
            ];
        });
        List<string> heard = [];
        void Note(string name, SceneObject? source)
        {
            if (name.StartsWith("Play_Piece", StringComparison.Ordinal))
                heard.Add(name);
        }

        AudioEngine.EventPosted += Note;
        try
        {
            var events = fight.World.EventsCenter;
            events.OnLevelCustomEvent!("Rumble");
            // Names match by case, so this one sets off nothing.
            events.OnLevelCustomEvent!("rumble");
            events.OnLevelCustomEvent!(FightTurnManagerLevel.LEVEL_EVENT_FightLevelDecorationStart);
            // Half a second is short of the one-second delay; the further second below takes the
            // wait to 1.5 and past it.
            fight.Host.RunFor(0.5f);
            Assert.Equal(["Play_Piece_Rumble", "Play_Piece_Rumble_Again"], heard);

            fight.Host.RunFor(1);
            // The removal must come while Note still listens, for the despawn sound is posted
            // within this call.
            piece.SceneObject.DestroyImmediate();
        }
        finally
        {
            AudioEngine.EventPosted -= Note;
        }

        Assert.Equal(["Play_Piece_Rumble", "Play_Piece_Rumble_Again", "Play_Piece_Spawn", "Play_Piece_Despawn"], heard);
    }

    private static AnimationEvent Post(string sound) =>
        new(nameof(FightLevelDecoration.PostAudioEvent)) { Text = sound };

    /// <summary>A piece made as a level's scene would make it: set up before it wakes.</summary>
    private static FightLevelDecoration Piece(Action<FightLevelDecoration> setUp)
    {
        var owner = new SceneObject();
        // An inactive owner keeps the new component from waking until Root and the settings are in
        // place.
        owner.SetActive(false);
        var piece = owner.AddComponent<FightLevelDecoration>();
        piece.Root = new SceneObject { Parent = owner };
        setUp(piece);
        owner.SetActive(true);
        return piece;
    }
}
