namespace Engine;

/// <summary>A scripted sequence: clips on several objects, and signals.</summary>
public sealed class Timeline
{
    public string Name { get; set; } = "";

    public float Length { get; set; } = 1;

    /// <summary>Whether the last poses stay when it stops; otherwise all returns to rest.</summary>
    public bool Hold { get; set; }

    /// <summary>By name, which unless rebound is also the name of the node that the output drives.</summary>
    public Dictionary<string, TimelineOutput> Outputs { get; set; } = [];

    /// <summary>By time in seconds.</summary>
    public Dictionary<float, AnimationEvent[]> Signals { get; set; } = [];

    public static string AddressOf(string name) => $"Assets/AARes/Animation/{name}.timeline";
}

/// <summary>What a timeline does to one object.</summary>
public sealed class TimelineOutput
{
    public AnimationClip? Clip { get; set; }

    public float Start { get; set; }

    /// <summary>The object is active from the first time up to the second, and inactive otherwise.</summary>
    public Vector2? Active { get; set; }
}
