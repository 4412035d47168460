namespace Engine;

/// <summary>Where a layer stands. The normalised time counts the laps of the clip, and grows past 1.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, AnimationClip? Clip)
{
    public bool IsName(string name) => Name == name;
}
