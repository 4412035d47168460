using System.Runtime.ExceptionServices;

namespace Orn.Core;

/// <summary>
/// The decoding of one file's bytes, begun for a reader that has not asked for its rows yet. A worker may run it, or
/// the reader itself when it comes first; either way it runs once, and the reader waits for it if it is under way.
/// </summary>
public sealed class TableDecoding<T>(byte[] content) : ITableDecoding
    where T : class
{
    private readonly ManualResetEventSlim _done = new();
    private byte[]? _content = content;
    private int _claimed;
    private List<object>? _rows;
    private ExceptionDispatchInfo? _failure;

    public int Length { get; } = content.Length;

    /// <summary>Touches nothing but the bytes and the rows it makes, so any thread may run it.</summary>
    public void Run()
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0)
            return;

        try
        {
            _rows = TableFile.DecodeRows<T>(_content!);
        }
        catch (Exception failure)
        {
            _failure = ExceptionDispatchInfo.Capture(failure);
        }
        finally
        {
            // The reader may come for its rows much later; the file's bytes are of no use to it.
            _content = null;
            _done.Set();
        }
    }

    /// <summary>The rows, or the decoder's own exception, as if the file had been decoded here.</summary>
    public List<object> Rows()
    {
        Run();
        _done.Wait();
        _failure?.Throw();
        return _rows!;
    }
}
