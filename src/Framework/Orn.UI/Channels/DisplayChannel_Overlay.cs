/*
 * Gives each widget a hand-over of its own with one side filled: To for opening, From for closing.
 * Add and Remove change the list and then call Replace, and a tick works through the pending
 * entries side by side.
 */
namespace Orn.UI;

/// <summary>Shows any number of widgets, each opening and closing by itself.</summary>
public sealed class DisplayChannel_Overlay(DisplayLayerType layerType, DisplayChannel.GetWidgetFunc getWidgetFunc)
    : DisplayChannel(layerType, getWidgetFunc)
{
    public override void Add(string widgetName, WidgetArgs? args)
    {
        if (widgetName == GetTop())
            return;

        if (Has(widgetName))
        {
            Logging.LogWarning(this, $"Add: widget {widgetName} has been added.");
            return;
        }

        WidgetNameList.Add(widgetName);
        Replace(widgetName, new WidgetTransitionInfo(null, widgetName, true, args));
        Logging.LogInfo(this, $"Add: widget {widgetName}.");
    }

    public override void Remove(string widgetName)
    {
        if (!WidgetNameList.Remove(widgetName))
        {
            Logging.LogWarning(this, $"Remove, widget {widgetName} doesn't exist.");
            return;
        }

        Replace(widgetName, new WidgetTransitionInfo(widgetName, null, false));
        Logging.LogInfo(this, $"Remove: widget {widgetName}.");
    }

    protected override void ProcessTransitions()
    {
        // Widget callbacks may add or remove entries meanwhile, so the loop walks a copy and skips
        // those already dropped; new ones wait for the next tick.
        foreach (var transition in Transitions.ToArray())
        {
            if (Transitions.Contains(transition))
                Advance(transition);
        }
    }

    private void Replace(string name, WidgetTransitionInfo info)
    {
        // The latest request for a name wins: removing a widget whose opening is pending drops
        // that opening.
        Transitions.RemoveAll(pending => (pending.Info.To ?? pending.Info.From) == name);
        Transitions.Add(new(info));
    }
}
