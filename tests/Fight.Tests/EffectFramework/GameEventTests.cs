/*
 * Checks how game events are queued, delivered and recycled, and how listeners are called. An
 * event raised between two frames moves to the foreground buffer in the next frame and reaches its
 * listeners in the one after. Several tests stop between those two frames to see what the waiting
 * event keeps alive. The last test needs no Bench, as it calls a FrameworkEvent directly.
 */
using Engine;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class GameEventTests
{
    /// <summary>Registered so often, then unregistered so often, before the event is raised.</summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    public void AQueuedEventKeepsTheEffectsThatWaitForItsTypeUntilItIsDelivered(int adds, int removes, bool isHeld)
    {
        // The long life ensures that the effect ends only through the Remove below.
        var bench = new Bench("effects: { Lasting: { life: 100 s, every: 0, work: flourish } }");
        var effect = bench.Give(bench.Minion(), "Lasting");
        bench.Run(2);
        Assert.False(effect.IsDisposed);
        var events = bench.Framework.GameEventMgr;
        // Registrations are counted: two adds and one removal still hold the effect, one of each
        // does not.
        for (var i = 0; i < adds; i++)
            events.AddEventInterestedEffect(EGameEventType.MonsterKilled, effect);
        for (var i = 0; i < removes; i++)
            events.RemoveEventInterestedEffect(EGameEventType.MonsterKilled, effect);
        var heard = bench.Watch(EGameEventType.MonsterKilled);

        bench.Raise(EGameEventType.MonsterKilled);
        effect.Remove();
        bench.Run();
        // The event now waits in the foreground buffer, and only an effect with a registration
        // left survives its removal this long.
        Assert.Equal((isHeld, 1), (!effect.IsDisposed, events.ForegroundBuffer.Count));

        bench.Run();
        Assert.Equal((true, true), (effect.IsDisposed, events.IsBufferClear));
        // Two frames ran before the raise and two after it, so delivery falls in frame 4.
        Assert.Equal([4u], heard);
    }

    [Fact]
    public void UnitsThatAQueuedEventNamesAreDisposedOfOnlyOnceItHasBeenDelivered()
    {
        var bench = new Bench();
        var (source, target) = (bench.Minion(), bench.Minion());
        List<string> seen = [];
        bench.Framework.GameEventMgr.GetEvent(EGameEventType.MinionSold).AddListener(
            new Listener(), data => seen.Add($"heard {data.SrcUnit.UnitState} {data.ParamUnit!.UnitState}"));

        bench.Framework.GameEventMgr.Raise(EGameEventType.MinionSold, source, paramUnit: target);
        bench.Framework.DestroyEffectUnit(source, _ => seen.Add("source gone"));
        bench.Framework.DestroyEffectUnit(target, _ => seen.Add("target gone"));
        bench.Run();
        // Both units are marked at once, but their disposal callbacks must wait for the event that
        // names them.
        Assert.Equal((EUnitState.PendingDestroy, EUnitState.PendingDestroy), (source.UnitState, target.UnitState));
        Assert.Empty(seen);

        bench.Run();
        Assert.Equal(["heard PendingDestroy PendingDestroy", "target gone", "source gone"], seen);
        Assert.True(source.IsDisposed && target.IsDisposed);
    }

    [Fact]
    public void AResetReturnsEveryLiveEventToItsPoolWhateverHoldsIt()
    {
        var bench = new Bench();
        var events = bench.Framework.GameEventMgr;
        var pools = bench.Framework.ObjectPoolMgr;
        bench.Raise(EGameEventType.GetGold);
        bench.Run();
        var delivered = events.ForegroundBuffer.Peek();
        // This extra reference never expires, as Holder always reports itself valid, so the event
        // stays live even after its delivery in the next Run.
        delivered.GetRefCountDisposableComponent().AddRefCount(new Holder());
        bench.Raise(EGameEventType.SpendGold);
        bench.Run();
        bench.Raise(EGameEventType.BuyMinion);
        pools.CreateObject<GameEffectEventData>().SetUpEventData(
            EGameEventType.MinionSold, bench.World, null, default, 0, null);
        // Four events in four situations: delivered but held, waiting in the foreground, just
        // raised, and taken from the pool without being queued.
        Assert.Equal(4, pools.GetObjects<GameEffectEventData>().Count);

        bench.Framework.ResetFramework();

        Assert.True(events.IsBufferClear);
        Assert.Empty(pools.GetObjects<GameEffectEventData>());
        Assert.True(delivered.IsDisposed);
    }

    [Fact]
    public void ListenersAreCalledByOrderAndOneThatThrowsIsLoggedWithoutStoppingTheRest()
    {
        var tellings = new FrameworkEvent<int>();
        List<string> heard = [];
        Listener five = new(5), zero = new(0), two = new(2);
        tellings.AddListener(five, round => heard.Add($"5:{round}"));
        tellings.AddListener(zero, round =>
        {
            heard.Add($"0:{round}");
            throw new InvalidOperationException("The listener of order 0 fails");
        });
        tellings.AddListener(two, round => heard.Add($"2:{round}"));
        // The same listener registers again; its second callback must never be heard, and its
        // first one must stay.
        tellings.AddListener(five, _ => heard.Add("a second callback"));

        List<string> logged = [];
        void Note(EngineLogEntry entry) => logged.Add(entry.Exception?.Message ?? entry.Message);
        // Logged is static, so the handler has to come off again even if the call throws. Entries
        // from elsewhere may arrive too, hence the search for one line instead of an exact match.
        EngineLog.Logged += Note;
        try
        {
            tellings.OnEvent(1);
        }
        finally
        {
            EngineLog.Logged -= Note;
        }

        Assert.Equal(["0:1", "2:1", "5:1"], heard);
        Assert.Contains(logged, line => line.Contains("The listener of order 0 fails"));
    }

    private sealed class Holder : IRefCountRequester
    {
        public bool IsRequesterStillValid() => true;

        public string GetRequesterDesc() => "a test";
    }
}
