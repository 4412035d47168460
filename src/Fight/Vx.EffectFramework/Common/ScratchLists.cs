namespace Vx.EffectFramework;

/// <summary>Lends lists for the length of a <c>using</c>, so that nested queries never share one.</summary>
internal sealed class ScratchLists<T>
{
    private readonly Stack<List<T>> _free = new();

    public Loan Borrow(out List<T> list)
    {
        list = _free.TryPop(out var free) ? free : [];
        return new Loan(this, list);
    }

    public readonly struct Loan(ScratchLists<T> lender, List<T> list) : IDisposable
    {
        public void Dispose()
        {
            list.Clear();
            lender._free.Push(list);
        }
    }
}
