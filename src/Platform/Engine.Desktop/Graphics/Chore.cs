namespace Engine.Desktop;

/// <summary>
/// Work that the window's thread hands to another thread and does not wait for, such as giving memory back to the
/// system: one at a time, and a call while the last still runs is dropped, as the next will do the same.
/// </summary>
internal sealed class Chore(Action work)
{
    private int _running;

    public void Start()
    {
        if (Interlocked.Exchange(ref _running, 1) != 0)
        {
            return;
        }

        _ = Task.Run(() =>
        {
            try
            {
                work();
            }
            finally
            {
                Volatile.Write(ref _running, 0);
            }
        });
    }
}
