namespace BehaviourTrees;

/// <summary>The seeded stream from which a tree draws.</summary>
public interface ITreeRandom
{
    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    int Next(int min, int max);
}
