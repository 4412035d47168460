namespace LocalServer;

/// <summary>How far a player is with the tutorial.</summary>
public sealed class TutorialProgress
{
    /// <summary>The group to run, or 0.</summary>
    public uint Current { get; set; }

    /// <summary>The last step of it that was reported.</summary>
    public uint Step { get; set; }

    /// <summary>
    /// The lesson that gave way, in the session, to a question that came due, and that the game runs on beside it: it
    /// is named again once the question is put. 0 for none, and after a login, which names the groups to run afresh.
    /// </summary>
    public uint Aside { get; set; }

    public List<uint> Completed { get; set; } = [];

    /// <summary>Every step that the client reported, in order: where a player got stuck, or gave up.</summary>
    public List<TutorialReport> Reports { get; set; } = [];
}
