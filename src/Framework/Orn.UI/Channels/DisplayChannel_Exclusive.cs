/*
 * Keeps the shown widget at index 0 of WidgetNameList and the waiting ones behind it, with
 * _cachedTransitionArgs changed at the same indexes. Add starts the list, appends to it or
 * replaces its last entry; Remove hands over to whichever name is then first. Both go through
 * NewTransition, which keeps at most one hand-over queued.
 */
namespace Orn.UI;

/// <summary>Shows one widget, the first of its list. A new one replaces the last, or waits when that blocks.</summary>
public sealed class DisplayChannel_Exclusive(DisplayLayerType layerType, DisplayChannel.GetWidgetFunc getWidgetFunc)
    : DisplayChannel(layerType, getWidgetFunc)
{
    // One entry for each listed name.
    private readonly List<WidgetArgs?> _cachedTransitionArgs = [];

    /// <summary>For names that share a widget, which can only answer for the one it showed last.</summary>
    public Func<string, bool>? BlocksByName { get; init; }

    public override void Add(string widgetName, WidgetArgs? args)
    {
        if (args is null && Has(widgetName))
            return;

        if (GetTop() is not { } last)
        {
            Append(widgetName, null);
            NewTransition(null, widgetName, args);
        }
        else if (GetWidget(last, false)?.IsBlock() == true || BlocksByName?.Invoke(last) == true)
        {
            Append(widgetName, args);
        }
        else
        {
            // A single entry is the shown widget and needs a hand-over; a last entry behind others
            // is still waiting and is merely overwritten, as when [A, B] plus C becomes [A, C].
            if (WidgetNameList.Count == 1)
                NewTransition(last, widgetName, args);
            WidgetNameList[^1] = widgetName;
            _cachedTransitionArgs[^1] = args;
        }
    }

    public override void Remove(string widgetName)
    {
        var index = WidgetNameList.IndexOf(widgetName);
        if (index < 0)
            return;

        WidgetNameList.RemoveAt(index);
        _cachedTransitionArgs.RemoveAt(index);
        if (index == 0 || Transitions.FirstOrDefault()?.Info.To == widgetName)
            NewTransition(widgetName, WidgetNameList.FirstOrDefault(), _cachedTransitionArgs.FirstOrDefault());
    }

    public override void Clear()
    {
        base.Clear();
        _cachedTransitionArgs.Clear();
    }

    private void Append(string name, WidgetArgs? args)
    {
        WidgetNameList.Add(name);
        _cachedTransitionArgs.Add(args);
    }

    private void NewTransition(string? from, string? to, WidgetArgs? args)
    {
        if (Transitions is [var queued, ..])
        {
            // Until the opening starts only the target changes: A to B becomes A to C, and the
            // closing of A carries on.
            if (queued.CanRetarget)
            {
                queued.Info = queued.Info with { To = to, IsAdd = IsNewEntry(to), Args = args };
                return;
            }

            GetWidget(to, false)?.OnOpenDone();
            Transitions.Remove(queued);
        }

        // The same name on both sides drops the closing, so a shown widget added again with
        // arguments is simply opened with them.
        Transitions.Add(new(new WidgetTransitionInfo(from == to ? null : from, to, IsNewEntry(to), args)));
    }
}
