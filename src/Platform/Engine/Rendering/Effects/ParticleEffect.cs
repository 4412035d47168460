namespace Engine;

/// <summary>What a <see cref="ParticleSystem"/> plays.</summary>
public sealed record ParticleEffect : IAsset<ParticleEffect>
{
    /// <summary>Seconds of emitting; particles may live on after them.</summary>
    public float Duration { get; init; } = 0.5f;

    public bool Loop { get; init; }

    public Emitter[] Emitters { get; init; } = [];

    /// <summary>The address of an effect that content knows by name.</summary>
    public static string AddressOf(string name) => $"Assets/AARes/Particles/{name}.particles";

    public static ParticleEffect Load(AssetFile file) => AssetJson.Read<ParticleEffect>(file);
}
