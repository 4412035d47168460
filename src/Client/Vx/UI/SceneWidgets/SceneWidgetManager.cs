/*
 * Holds requests for floating widgets in one queue per scene point. AddFloatingWidget starts a
 * repeating timer, each tick of which passes at most one request per point to the Panel, and the
 * timer stops once no queue holds any. Five requests made together at one point thus appear over
 * five ticks, about 0.25 seconds.
 */
namespace Vx.UI;

/// <summary>Shows floating widgets, spreading a burst at one point over time so that they do not overlap.</summary>
public sealed class SceneWidgetManager : ManagerBase<SceneWidgetManager>
{
    private const float TickInterval = 0.05f;

    /// <summary>
    /// An emptied queue keeps its entry, because it also remembers which display patterns are still
    /// unused at that point.
    /// </summary>
    private readonly Dictionary<SceneObject, FloatingWidgetQueueInfo> _floatingWidgetQueues = [];
    private readonly Dictionary<Type, int> _floatingRandomPatternCountDict = [];
    /// <summary>
    /// 0 means that no timer runs, and AddFloatingWidget relies on this to start just one.
    /// </summary>
    private int _tickTimerId;

    public VellumSceneWidgetPanel? Panel { get; private set; }

    public override void Init()
    {
        base.Init();
        Panel = UIManager.Instance.CreateTopWidget<VellumSceneWidgetPanel>(DisplayLayerType.SceneWidget);
    }

    public override void DeInit()
    {
        UIManager.Instance.RemoveTopLevelWidget(Panel);
        StopTicking();
        base.DeInit();
    }

    public void AddFloatingWidget(FloatingSceneWidgetConfig config)
    {
        if (_tickTimerId == 0)
            _tickTimerId = TimerManager.Instance.AddTimer(TickInterval, ProcessFloatingQueue, oneShot: false);
        _floatingWidgetQueues.GetOrCreate(config.BindTransform).ConfigQueue.Enqueue(config);
    }

    /// <summary>The first count of a class stays.</summary>
    public void RegisterFloatingWidgetClass(Type widgetClass, int randomPatternCount) =>
        _floatingRandomPatternCountDict.TryAdd(widgetClass, randomPatternCount);

    /// <summary>
    /// Gives 0 for a point without an entry, and for a class that is unregistered or has fewer than
    /// two patterns.
    /// </summary>
    public int GetFloatingWidgetRandomIndex(Type widgetClass, SceneObject bindTransform) =>
        _floatingWidgetQueues.GetValueOrDefault(bindTransform)
            ?.GetRandomIndex(widgetClass, _floatingRandomPatternCountDict.GetValueOrDefault(widgetClass)) ?? 0;

    /// <summary>
    /// Drops the point's waiting requests together with its record of unused patterns.
    /// </summary>
    public void ClearPendingFloatingConfig(SceneObject bindTransform) => _floatingWidgetQueues.Remove(bindTransform);

    /// <summary>Waiting requests stay, and go on with the next one.</summary>
    public void ClearFloatingViewObjectPool()
    {
        Panel?.ClearFloatingViewObjectPool();
        StopTicking();
    }

    private void ProcessFloatingQueue()
    {
        // The loop goes over a copy, since entries may leave the dictionary on the way.
        foreach (var (point, queue) in _floatingWidgetQueues.ToArray())
        {
            // A destroyed point loses its entry and whatever still waited there.
            if (!point.IsAlive())
                _floatingWidgetQueues.Remove(point);
            else if (queue.ConfigQueue.TryDequeue(out var next))
                Panel?.AddFloatingWidget(next.WidgetClass, next.Args, point, next.Duration);
        }

        if (_floatingWidgetQueues.Values.All(queue => queue.ConfigQueue.Count == 0))
            StopTicking();
    }

    private void StopTicking()
    {
        TimerManager.Instance.ClearTimer(_tickTimerId);
        _tickTimerId = 0;
    }
}
