/*
 * Runs the hand-overs of one layer as a small state machine. A derived channel's Add and Remove
 * edit WidgetNameList and queue a PendingTransition; Tick then takes it from None through Closing,
 * CloseDone and Opening to OpenDone, going as far in one call as the widgets allow and polling
 * again on the next. The widget calls made here pass through TryCall, which turns a missing or
 * throwing widget into a skipped step, so the queue moves on.
 */
namespace Orn.UI;

/// <summary>
/// Decides which widgets of a layer are shown and drives the hand-overs between them. Adding and removing only
/// queue; widgets are called from <see cref="Tick"/>.
/// </summary>
public abstract class DisplayChannel(DisplayLayerType layerType, DisplayChannel.GetWidgetFunc getWidgetFunc)
{
    /// <summary>
    /// Only the start of an opening passes true for createIfNull, so closing or polling never makes
    /// a widget.
    /// </summary>
    public delegate IChannelWidget? GetWidgetFunc(string? name, bool createIfNull);

    public DisplayLayerType LayerType { get; set; } = layerType;

    public List<string> WidgetNameList { get; } = [];

    protected GetWidgetFunc GetWidget => getWidgetFunc;

    /// <summary>The hand-overs that have not finished, oldest first.</summary>
    protected List<PendingTransition> Transitions { get; } = [];

    public bool Has(string name) => WidgetNameList.Contains(name);

    public string? GetTop() => WidgetNameList.LastOrDefault();

    public bool HasTransitions() => Transitions.Count > 0;

    public abstract void Add(string widgetName, WidgetArgs? args);

    public abstract void Remove(string widgetName);

    /// <summary>Forgets everything without calling any widget.</summary>
    public virtual void Clear()
    {
        Logging.LogInfo(this, "Clear Display Channel");
        WidgetNameList.Clear();
        Transitions.Clear();
    }

    public void Tick()
    {
        try
        {
            if (HasTransitions())
                ProcessTransitions();
        }
        catch (Exception exception)
        {
            LogFailure("ProcessTransitions", exception);
        }
    }

    /// <summary>
    /// Just the oldest hand-over moves; later ones wait until it is removed.
    /// </summary>
    protected virtual void ProcessTransitions() => Advance(Transitions[0]);

    /// <summary>
    /// Passing Info by ref lets the later steps see a new target set by a callback. The removal
    /// goes by reference and does nothing when a callback has already dropped the entry.
    /// </summary>
    protected void Advance(PendingTransition transition)
    {
        ProcessOneTransition(ref transition.Info);
        if (transition.Info.Status == WidgetTransStatus.OpenDone)
            Transitions.Remove(transition);
    }

    protected bool IsNewEntry(string? name) => name is not null && !Has(name);

    private void ProcessOneTransition(ref WidgetTransitionInfo info)
    {
        // The ifs follow each other so that one tick can cover several steps: with no widget to
        // close, None becomes CloseDone and the opening begins in the same call.
        if (info.Status == WidgetTransStatus.None)
            info.Status = BeginClose(info) ? WidgetTransStatus.Closing : WidgetTransStatus.CloseDone;
        if (info.Status == WidgetTransStatus.Closing && FinishClose(info.From))
            info.Status = WidgetTransStatus.CloseDone;
        if (info.Status == WidgetTransStatus.CloseDone)
            info.Status = BeginOpen(info) ? WidgetTransStatus.Opening : WidgetTransStatus.OpenDone;
        if (info.Status == WidgetTransStatus.Opening && FinishOpen(info.To))
            info.Status = WidgetTransStatus.OpenDone;
    }

    private bool BeginClose(WidgetTransitionInfo info) =>
        TryCall(info.From, false, nameof(IChannelWidget.OnClose), widget => widget.OnClose(info));

    private bool BeginOpen(WidgetTransitionInfo info) =>
        TryCall(info.To, true, nameof(IChannelWidget.OnOpen), widget => widget.OnOpen(info));

    private bool FinishClose(string? name) =>
        Finish(name, nameof(IChannelWidget.OnCloseDone), widget => widget.IsCloseDone(), widget => widget.OnCloseDone());

    private bool FinishOpen(string? name) =>
        Finish(name, nameof(IChannelWidget.OnOpenDone), widget => widget.IsOpenDone(), widget => widget.OnOpenDone());

    // A missing or failing widget counts as finished: it must never hold up its channel.
    private bool Finish(string? name, string call, Func<IChannelWidget, bool> isDone, Action<IChannelWidget> onDone)
    {
        // Stays true when no widget is found or isDone throws, since nothing then assigns it. Only
        // a widget that answers false is asked again on the next tick.
        var done = true;
        TryCall(name, false, call, widget =>
        {
            done = isDone(widget);
            if (done)
                onDone(widget);
        });
        return done;
    }

    /// <summary>
    /// False means that no widget was found, or that the lookup or the action threw. BeginClose and
    /// BeginOpen then skip the waiting state, and with it the matching done callback.
    /// </summary>
    private bool TryCall(string? name, bool create, string call, Action<IChannelWidget> action)
    {
        try
        {
            if (GetWidget(name, create) is not { } widget)
                return false;

            action(widget);
            return true;
        }
        catch (Exception exception)
        {
            LogFailure($"call {call} of {name}", exception);
            return false;
        }
    }

    private void LogFailure(string when, Exception exception)
    {
        if (!ToldFailureException.WasTold(exception))
            Logging.LogError(this, $"Exception when {when}: {exception.Message}, Stack:\n {exception.StackTrace}");
    }

    /// <summary>Advanced in place, so that a widget which calls its channel back finds the true status.</summary>
    protected sealed class PendingTransition(WidgetTransitionInfo info)
    {
        public WidgetTransitionInfo Info = info;

        /// <summary>Until the opening has begun, it can still be aimed at another widget.</summary>
        public bool CanRetarget => Info.Status is WidgetTransStatus.None or WidgetTransStatus.Closing;
    }
}
