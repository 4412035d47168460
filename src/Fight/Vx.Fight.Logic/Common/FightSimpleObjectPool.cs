using System.Runtime.CompilerServices;

namespace Vx.Fight.Logic;

/// <summary>
/// The world's pool of entities and components. The order in which it lists live objects is part of the simulation:
/// recycling an object moves the last live one of its type into the freed place.
/// </summary>
public sealed class FightSimpleObjectPool : FightWorldObject
{
    private static int s_lastShelfNumber = -1;

    private readonly OrderedDictionary<Type, Shelf> _shelves = [];

    // The same shelves by their type's number: boards are walked by type many times a frame.
    private Shelf?[] _byNumber = new Shelf?[64];

    // Objects made before they were first needed. They join their shelf when it would make one, so the shelves and
    // their order are as they would be without them.
    private readonly Dictionary<Type, Stack<FightWorldPoolObject>> _reserves = [];

    public T CreateObject<T>(WorldObjectCreateParam param) where T : FightWorldPoolObject, new()
    {
        var shelf = ShelfOf<T>();
        if (shelf.LiveNum == shelf.Objects.Count)
        {
            var created = TakeReserve<T>(param) ?? FightSystemUtility.CreateObject<T>(param);
            created.PoolPosition = shelf.Objects.Count;
            shelf.Objects.Add(created);
        }

        var taken = (T)shelf.Objects[shelf.LiveNum++];
        taken.OnCreateFromPool(param);
        return taken;
    }

    /// <summary>
    /// Makes objects of the type ahead, up to that many in all, so that a fight need not make them while it runs.
    /// </summary>
    public void Reserve<T>(FightWorld world, int count) where T : FightWorldPoolObject, new()
    {
        var reserve = _reserves.GetOrCreate(typeof(T));
        var made = reserve.Count + (Find<T>()?.Objects.Count ?? 0);
        for (; made < count; made++)
            reserve.Push(FightSystemUtility.CreateObject<T>(new WorldObjectCreateParam(world)));
    }

    public void RecycleObject(FightWorldPoolObject obj)
    {
        var position = obj.PoolPosition;
        if (!_shelves.TryGetValue(obj.GetType(), out var shelf)
            || position >= shelf.LiveNum
            || shelf.Objects[position] != obj)
            return;

        var last = --shelf.LiveNum;
        shelf.Put(shelf.Objects[last], position);
        shelf.Put(obj, last);
        obj.OnRecycleToPool();
    }

    public int GetAllLiveObjectNum<T>() where T : FightWorldPoolObject => Find<T>()?.LiveNum ?? 0;

    public void GetAllLiveObjects<T>(List<T> list) where T : FightWorldPoolObject
    {
        list.Clear();
        var shelf = Find<T>();
        for (var i = 0; i < shelf?.LiveNum; i++)
            list.Add((T)shelf.Objects[i]);
    }

    public void GetAllLiveVisibleObjects<T>(List<T> list) where T : FightWorldPoolObject
    {
        list.Clear();
        foreach (var obj in Visible<T>())
            list.Add(obj);
    }

    /// <summary>Walks the live visible objects without copying them; the walk must not recycle any.</summary>
    public VisibleObjects<T> Visible<T>() where T : FightWorldPoolObject => new(Find<T>());

    public void RecycleAllObj()
    {
        foreach (var (_, shelf) in _shelves)
        {
            for (var i = 0; i < shelf.LiveNum; i++)
                shelf.Objects[i].OnRecycleToPool();
            shelf.LiveNum = 0;
        }
    }

    public void DumpObjectPoolData()
    {
        Logging.LogInfo(this, "----------------- Dump FightObjectPool Start -------------------");
        foreach (var (i, (type, shelf)) in _shelves.Index())
            Logging.LogInfo(this, $"{i + 1}.[{type.Name}], Active/Total:[{shelf.LiveNum}/{shelf.Objects.Count}]");

        var active = _shelves.Values.Sum(shelf => shelf.LiveNum);
        var total = _shelves.Values.Sum(shelf => shelf.Objects.Count);
        Logging.LogInfo(this, $"FightObjectPool Statistics: ActiveObjSum[{active}], TotalObjSum[{total}]");
        Logging.LogInfo(this, "----------------- Dump FightObjectPool End -------------------");
    }

    private T? TakeReserve<T>(WorldObjectCreateParam param) where T : FightWorldPoolObject, new()
    {
        if (!_reserves.TryGetValue(typeof(T), out var reserve) || !reserve.TryPop(out var made))
            return null;

        // Told its creation as a new object would be.
        made.OnInitialized(param);
        return (T)made;
    }

    private Shelf? Find<T>()
    {
        var number = ShelfNumber<T>.Value;
        return number < _byNumber.Length ? _byNumber[number] : null;
    }

    private Shelf ShelfOf<T>()
    {
        if (Find<T>() is { } known)
            return known;

        var shelf = _shelves[typeof(T)] = new Shelf();
        var number = ShelfNumber<T>.Value;
        if (number >= _byNumber.Length)
            Array.Resize(ref _byNumber, int.Max(number + 1, _byNumber.Length * 2));
        _byNumber[number] = shelf;
        return shelf;
    }

    /// <summary>A number for each pooled type, the same in every world of the process.</summary>
    private static class ShelfNumber<T>
    {
        public static readonly int Value = Interlocked.Increment(ref s_lastShelfNumber);
    }

    /// <summary>Every object of one type ever made; the first <see cref="LiveNum"/> are handed out.</summary>
    internal sealed class Shelf
    {
        public List<FightWorldPoolObject> Objects { get; } = [];

        public int LiveNum { get; set; }

        public void Put(FightWorldPoolObject obj, int position)
        {
            Objects[position] = obj;
            obj.PoolPosition = position;
        }
    }

    /// <summary>An allocation-free walk over one type's live visible objects.</summary>
    public struct VisibleObjects<T> where T : FightWorldPoolObject
    {
        private readonly Shelf? _shelf;
        private int _next;

        internal VisibleObjects(Shelf? shelf) => _shelf = shelf;

        public T Current { get; private set; } = null!;

        public readonly VisibleObjects<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_shelf is not { } shelf)
                return false;

            while (_next < shelf.LiveNum)
            {
                var obj = shelf.Objects[_next++];
                if (obj.IsInvisible)
                    continue;

                // A shelf holds objects of its own type only: they are made as that type.
                Current = Unsafe.As<T>(obj);
                return true;
            }

            return false;
        }
    }
}
