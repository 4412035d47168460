namespace LocalServer;

/// <summary>How far a player is with the tutorial.</summary>
public sealed class TutorialProgress
{
    /// <summary>The group to run, or 0.</summary>
    public uint Current { get; set; }

    /// <summary>The last step of it that was reported.</summary>
    public uint Step { get; set; }

    public List<uint> Completed { get; set; } = [];

    /// <summary>Every step that the client reported, in order: where a player got stuck, or gave up.</summary>
    public List<TutorialReport> Reports { get; set; } = [];
}
