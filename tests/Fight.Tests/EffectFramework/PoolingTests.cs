/*
 * Checks the object pools and the reference-counted disposal with small stand-alone classes that
 * count what is done to them. Probe tallies the calls a pool makes on it, from creation to
 * destruction, which shows whether an object was reused or dropped. Owner and Requester play the
 * two sides of RefCountDisposableComponent: requesters hold the owner, and the component calls the
 * owner back when it may be disposed of. A row of short text steps drives that component, and the
 * remaining count and number of disposals are compared at its end.
 */
namespace Fight.Tests.EffectFramework;

public class PoolingTests
{
    [Fact]
    public void APoolHandsOutWhatCameBackLastAndDropsWhatItHasNoRoomFor()
    {
        // A manager of its own, apart from the one in the Bench's framework, holds no pools but
        // those the test causes; the Assert.Single below needs that.
        var pools = new FrameworkObjectPoolMgr(new Bench().Framework);
        var (first, second, third) =
            (pools.CreateObject<Probe>(), pools.CreateObject<Probe>(), pools.CreateObject<Probe>());
        pools.DestroyObject(first);
        pools.DestroyObject(second);
        pools.DestroyObject(third);

        // Two free ones fill the pool: the third is dropped, and the one returned last is handed out next.
        Assert.Equal((1, 1, 1), (third.Created, third.Returned, third.Destroyed));

        var again = pools.CreateObject<Probe>();
        Assert.Same(second, again);
        // Created once but taken twice: reuse goes through OnTakeFromPool and does not repeat
        // OnCreateFromPool.
        Assert.Equal((1, 2, 0), (again.Created, again.Taken, again.Destroyed));
        Assert.Equal([again], pools.GetObjects<Probe>());
        // One is in use and one, the first, lies free, which makes a total of 2; the dropped third
        // no longer counts.
        Assert.Equal((1, 2), Assert.Single(pools.GetAllPools()).LogState());

        // A class that never had a pool is not given one by a return.
        var stranger = new OtherProbe();
        pools.DestroyObject(stranger);
        Assert.Equal(0, stranger.Returned);
        Assert.Empty(pools.GetObjects<OtherProbe>());
    }

    /// <summary>
    /// Steps: +a and -a add and remove requester a, !a makes it invalid, "mark", "try" and "force" are the component's
    /// disposals, and "gone" makes the owner report itself disposed of already.
    /// </summary>
    [Theory]
    [InlineData("+a +a -a", 0, 0)]
    [InlineData("+a mark", 1, 0)]
    [InlineData("+a mark -a -a", 0, 1)]
    [InlineData("+a +b mark !a", 1, 0)]
    [InlineData("+a +b mark !a -b", 0, 1)]
    [InlineData("+a mark !a", 0, 0)]
    [InlineData("+a mark !a try", 0, 1)]
    [InlineData("+a +b -a -b", 0, 0)]
    [InlineData("+a force", 0, 1)]
    [InlineData("+a gone force", 0, 0)]
    [InlineData("mark +a -a", 0, 1)]
    public void AnOwnerIsDisposedOfOnceWhenMarkedAndNoValidRequesterHoldsIt(string steps, int count, int disposals)
    {
        var owner = new Owner();
        var holders = owner.GetRefCountDisposableComponent();
        Dictionary<char, Requester> requesters = [];
        // The letter is the key, so +a and a later -a or !a mean the same requester, created at
        // its first mention. This is how a row can add one requester twice and have it count once.
        Requester Of(string step) => requesters.GetOrCreate(step[1]);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case ['+', _]:
                    holders.AddRefCount(Of(step));
                    break;
                case ['-', _]:
                    holders.RemoveRefCount(Of(step));
                    break;
                case ['!', _]:
                    // Tells the component nothing. An invalid requester leaves the count, but the
                    // owner goes only when a later step, such as -b or try, makes the component
                    // look again.
                    Of(step).IsValid = false;
                    break;
                case "mark":
                    holders.MarkForDispose();
                    break;
                case "try":
                    holders.TryDisposeOwner();
                    break;
                case "force":
                    // Disposes despite valid holders and leaves the count at 0.
                    owner.ForceDisposeObj();
                    break;
                case "gone":
                    // Set directly, without OnObjDispose, so a disposal that follows must see the
                    // flag and not count a second time.
                    owner.IsDisposed = true;
                    break;
            }
        }

        Assert.Equal((count, disposals), (holders.RefCount, owner.Disposals));
    }

    /// <summary>
    /// Holds the component and is held by it. Every disposal that the component decides on comes
    /// back through OnObjDispose, where it is counted, so a double disposal shows as 2.
    /// </summary>
    private sealed class Owner : IRefCountDisposableObj
    {
        private readonly RefCountDisposableComponent _holders;

        public Owner() => _holders = new(this);

        public bool IsDisposed { get; set; }
        public int Disposals { get; private set; }

        public RefCountDisposableComponent GetRefCountDisposableComponent() => _holders;

        /// <summary>
        /// Goes through the component instead of calling OnObjDispose, so that the holders are
        /// released and an owner already disposed of is passed over.
        /// </summary>
        public void ForceDisposeObj() => _holders.DisposeOwner();

        public void OnObjDispose()
        {
            Disposals++;
            IsDisposed = true;
        }
    }

    private sealed class Requester : IRefCountRequester
    {
        public bool IsValid { get; set; } = true;

        public bool IsRequesterStillValid() => IsValid;

        public string GetRequesterDesc() => "a test";
    }

    private class Probe : IFrameworkObject
    {
        public int Created { get; private set; }
        public int Taken { get; private set; }
        public int Returned { get; private set; }
        public int Destroyed { get; private set; }

        /// <summary>
        /// The 2 is the room for free objects, which is why the third return in the test above
        /// destroys its object.
        /// </summary>
        public FrameworkObjectPoolParam GetPoolParam() => new(1, 2);

        public void OnCreateFromPool(IFramework framework) => Created++;

        public void OnTakeFromPool() => Taken++;

        public void OnReturnToPool() => Returned++;

        public void OnDestroy() => Destroyed++;
    }

    private sealed class OtherProbe : Probe;
}
