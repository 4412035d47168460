namespace Engine;

public enum AssetStatus
{
    Loading,
    Succeeded,
    Failed,
}

/// <summary>One claim on an asset, which stays loaded until all its handles are released.</summary>
public abstract class AssetHandle
{
    private Action<AssetHandle>? _completed;

    private protected AssetHandle(string address, Type type) => (Address, Type) = (address, type);

    /// <summary>A handler added after the load has ended is called at once.</summary>
    public event Action<AssetHandle> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    public string Address { get; }

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status != AssetStatus.Loading;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public object? Asset { get; private set; }

    /// <summary>
    /// After a failed load, the address of the file at fault: the asset's own, or one that it uses and that can't be
    /// read.
    /// </summary>
    public string? DamagedAddress { get; private set; }

    /// <summary>Ends with the load, and never faults.</summary>
    public abstract Task Completion { get; }

    internal Type Type { get; }

    internal int StartFrame { get; } = Time.FrameCount;

    /// <summary>Finishes the load now.</summary>
    public void WaitForCompletion()
    {
        if (!IsDone)
        {
            (Asset, DamagedAddress) = IsValid
                ? (Assets.Acquire(Address, Type, out var damaged), damaged)
                : (null, null);
            Status = Asset is null ? AssetStatus.Failed : AssetStatus.Succeeded;
            EngineLog.Raise(_completed, this);
            _completed = null;
            CompleteTask();
        }
    }

    /// <summary>A load still under way ends as failed, without an error.</summary>
    public void Release()
    {
        if (IsValid && Asset is not null)
        {
            Assets.Relinquish(Address, Type);
        }

        IsValid = false;
        Asset = null;
    }

    private protected abstract void CompleteTask();
}

/// <inheritdoc/>
public sealed class AssetHandle<T> : AssetHandle
    where T : class
{
    private readonly TaskCompletionSource<T?> _completion = new();

    internal AssetHandle(string address)
        : base(address, typeof(T))
    {
    }

    /// <summary>Null until loaded, after a failure and once released.</summary>
    public T? Result => Asset as T;

    public Task<T?> Task => _completion.Task;

    public override Task Completion => Task;

    private protected override void CompleteTask() => _completion.SetResult(Result);
}
