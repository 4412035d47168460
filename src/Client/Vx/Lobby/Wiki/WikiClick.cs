namespace Vx.Lobby;

/// <summary>How often and how long one wiki page was read, in seconds of the engine's time, for the analytics.</summary>
public sealed class WikiClick
{
    public string AssetId { get; set; } = "";
    public float OpenTime { get; set; }
    public float CloseTime { get; set; }
    public float Duration { get; set; }
    public int ClickTimes { get; set; }
}
