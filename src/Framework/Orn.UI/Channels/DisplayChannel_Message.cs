namespace Orn.UI;

/// <summary>A single slot: a new widget ends the one before at once, without its closing.</summary>
public sealed class DisplayChannel_Message(DisplayLayerType layerType, DisplayChannel.GetWidgetFunc getWidgetFunc)
    : DisplayChannel(layerType, getWidgetFunc)
{
    public override void Add(string widgetName, WidgetArgs? args)
    {
        Begin(new WidgetTransitionInfo(null, widgetName, true, args));
        if (widgetName == GetTop())
            return;

        GetWidget(GetTop(), false)?.OnCloseDone();
        WidgetNameList.Clear();
        WidgetNameList.Add(widgetName);
    }

    /// <summary>The name stays listed until another replaces it.</summary>
    public override void Remove(string widgetName)
    {
        if (widgetName == GetTop())
            Begin(new WidgetTransitionInfo(widgetName, null, false));
    }

    private void Begin(WidgetTransitionInfo info)
    {
        Transitions.Clear();
        Transitions.Add(new(info));
    }
}
