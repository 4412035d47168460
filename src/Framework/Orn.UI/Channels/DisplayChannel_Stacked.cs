/*
 * Keeps the stack in WidgetNameList, its end being the top, and requests a hand-over between the
 * old and new top on each change. NewTransition folds the request into the last queued one while
 * that can still be retargeted, so widgets passed over on the way are not opened.
 */
namespace Orn.UI;

/// <summary>A back stack. Waiting hand-overs in the same direction become one.</summary>
public sealed class DisplayChannel_Stacked(DisplayLayerType layerType, DisplayChannel.GetWidgetFunc getWidgetFunc)
    : DisplayChannel(layerType, getWidgetFunc)
{
    // The arguments of widgets that were covered before they could open.
    private readonly Dictionary<string, WidgetArgs?> _combinedTransitionArgs = [];

    public override void Add(string widgetName, WidgetArgs? args)
    {
        if (widgetName == GetTop())
            return;

        // Must precede the listing, because IsNewEntry reads the list to tell an addition from an
        // uncovering.
        NewTransition(GetTop(), widgetName, args);
        WidgetNameList.Add(widgetName);
    }

    public override void Remove(string widgetName)
    {
        if (widgetName != GetTop())
        {
            Logging.LogWarning(this, $"The top widget '{GetTop()}' doesn't match the widget '{widgetName}' to remove.");
            return;
        }

        WidgetNameList.RemoveAt(WidgetNameList.Count - 1);
        var uncovered = GetTop();
        // Finds arguments only for a widget that was covered before it could open; otherwise args
        // is null.
        _combinedTransitionArgs.Remove(uncovered ?? "", out var args);
        NewTransition(widgetName, uncovered, args);
    }

    public override void Clear()
    {
        base.Clear();
        _combinedTransitionArgs.Clear();
    }

    private void NewTransition(string? from, string? to, WidgetArgs? args)
    {
        Logging.LogInfo(this, $"NewTransition from '{from}' to '{to}' with args {args?.GetType().Name ?? "null"}.");
        var isAdd = IsNewEntry(to);
        if (Transitions is not [.., { CanRetarget: true } last] || last.Info.IsAdd != isAdd)
        {
            Transitions.Add(new(new WidgetTransitionInfo(from, to, isAdd, args)));
            return;
        }

        if (last.Info.To != from)
        {
            var problem = $"Combine transition failed: the From '{from}' of new transition doesn't match "
                + $"the To '{last.Info.To}' last one.";
            Logging.LogWarning(this, problem);
            throw new InvalidOperationException(problem);
        }

        // The two requests cancel out before any closing began: with [A, B], adding A and removing
        // it again leaves nothing queued.
        if (last.Info.Status == WidgetTransStatus.None && last.Info.From == to)
        {
            Transitions.Remove(last);
            return;
        }

        // With A on top, adding B and then C before a tick leaves A to C; B's arguments wait here
        // until removing C uncovers B.
        if (isAdd && from is not null)
            _combinedTransitionArgs.Add(from, last.Info.Args);
        last.Info = last.Info with { To = to, Args = args };
    }
}
