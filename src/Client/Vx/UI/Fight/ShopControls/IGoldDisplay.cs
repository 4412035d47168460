namespace Vx.UI;

/// <summary>The part of the shop that shows the local player's gold.</summary>
public interface IGoldDisplay
{
    /// <summary>Where flying coins land.</summary>
    SceneObject GoldPoint { get; }

    void UpdateWidgetArgs(WidgetArgs? args);
}
