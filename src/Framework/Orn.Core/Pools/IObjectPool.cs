namespace Orn.Core;

/// <summary>An <see cref="ObjectPool{T}"/> seen without its element type.</summary>
internal interface IObjectPool : IDisposable
{
    int CountAll { get; }
    int CountActive { get; }
    int CountInactive { get; }

    object Get();

    void Release(object element);

    void Add(object obj);
}
