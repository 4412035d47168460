namespace Vx.Lobby;

/// <summary>How often and how long one wiki page was read, for the analytics.</summary>
public sealed class WikiClick
{
    public uint AssetId { get; set; }
    public long OpenTime { get; set; }
    public long CloseTime { get; set; }
    public long Duration { get; set; }
    public int ClickTimes { get; set; }
}
