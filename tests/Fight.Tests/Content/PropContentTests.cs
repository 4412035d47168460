namespace Fight.Tests;

/// <summary>The game's props do in a real fight what their descriptions promise.</summary>
public sealed class PropContentTests : IDisposable
{
    private const uint TrophyRack = 1000111;
    private const uint Miller = 301020;
    private const uint Gloop = 1;

    private readonly ArenaContent _content = ArenaContent.OfTheGame(Rehearsal.LevelId);
    private readonly Arena _arena;

    public PropContentTests() => _arena = new Arena(_content, EFightWorldType.Standard, info =>
        info.LevelConfigId = Rehearsal.LevelId);

    public void Dispose()
    {
        _arena.Dispose();
        _content.Dispose();
    }

    // Its mission is met in battle, where a prop that has locked itself stays locked until the next prepare phase.
    [Fact]
    public void APropThatCountsKillsFiresEachTimeWithinOneBattleAndStaysReady()
    {
        var rack = _arena.World.MgrCenter.GetPropMgr()!.CreateFightProp(TrophyRack, 0, 0, unlockConditionId: 0);
        var fired = 0;
        rack.OnAutoTriggered += () => fired++;
        _arena.RunFor(1);
        Assert.Equal(EFightPropState.Unlocked, rack.State);

        foreach (var slot in new uint[] { 0, 1, 2 })
        {
            _arena.Place(Miller, slot);
        }

        var perMission = FightConfigCenter.ObjectiveTable.GetItem(1051)!.TargetValue;
        _arena.StartBattle();
        for (var count = 0; count < 2 * perMission; count++)
        {
            _arena.Monster(Gloop, hp: 1);
        }

        _arena.RunTo(TurnState.PostBattle);

        Assert.Equal(2, fired);
        Assert.Equal(EFightPropState.Unlocked, rack.State);
    }
}
