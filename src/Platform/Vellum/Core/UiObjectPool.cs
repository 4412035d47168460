/*
 * Queues returned views by resource address and hands the oldest back first, creating one only
 * when no usable view is idle. Views in use are not tracked, so Clear disposes only idle ones.
 */
namespace Vellum;

/// <summary>Keeps idle views by their address. They come back as they were left, but visible.</summary>
public sealed class UiObjectPool
{
    private readonly Dictionary<string, Queue<UiObject>> _idle = [];

    public int Count => _idle.Values.Sum(views => views.Count);

    public UiObject GetObject(string url)
    {
        // A view may have been disposed while idle; such views are dropped until a live one turns
        // up or the queue is empty.
        while (_idle.TryGetValue(url, out var views) && views.TryDequeue(out var view))
        {
            if (!view.IsDisposed)
            {
                view.Visible = true;
                return view;
            }
        }

        return UiPackage.CreateObjectFromUrl(url);
    }

    public void ReturnObject(UiObject view)
    {
        if (view.ResourceUrl is not { } url)
        {
            view.Dispose();
            return;
        }

        view.RemoveFromParent();
        if (!_idle.TryGetValue(url, out var views))
        {
            _idle[url] = views = [];
        }

        // Queued twice, one view would be handed to two callers.
        if (!views.Contains(view))
        {
            views.Enqueue(view);
        }
    }

    public void Clear()
    {
        foreach (var view in _idle.Values.SelectMany(views => views))
        {
            view.Dispose();
        }

        _idle.Clear();
    }
}
