namespace LocalServer;

/// <summary>The stored picture and frame of a player; 0 stands for the default.</summary>
public sealed class Avatar
{
    public uint IconId { get; set; }
    public uint FrameId { get; set; }
}
