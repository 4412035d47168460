namespace Vx.Lobby;

/// <summary>A hint that waits to be shown.</summary>
public sealed class BubbleInfo(string bubbleName, BubbleConfig bubbleConfig, WidgetArgs? args)
{
    public string BubbleName => bubbleName;

    public BubbleConfig BubbleConfig { get; set; } = bubbleConfig;

    public WidgetArgs? Args { get; set; } = args;
}
