namespace Orn.Sdk;

/// <summary>A picture shown as a front page, which may lead to a screen.</summary>
public sealed class Poster : SystemNotice
{
    public string? Template { get; set; }
    public string? LocalPath { get; set; }
    public string? RemoteURL { get; set; }
    public int JumpType { get; set; }
    public List<string>? JumpParams { get; set; }
}
