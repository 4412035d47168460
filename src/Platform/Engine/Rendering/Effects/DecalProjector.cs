namespace Engine;

/// <summary>A mark that lies level at its object's height.</summary>
public sealed class DecalProjector : EffectRenderer
{
    public Sprite Sprite { get; set; } = Sprite.Splash;

    public Color Color { get; set; } = Color.White;

    /// <summary>Its width and length on the ground, and how deep it reaches.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Seconds, for whoever places the decal.</summary>
    public float LifeTime { get; set; } = 5;

    /// <inheritdoc cref="LifeTime"/>
    public float FadeTime { get; set; } = 2;

    /// <summary>How far it has spread, from 0 to 1.</summary>
    public float Extend { get; set; } = 1;

    public float FadeFactor { get; set; } = 1;

    /// <summary>Picks a splash as if the four lay in a square: each coordinate is 0 or 0.5.</summary>
    public Vector2 UvOffset { get; set; }

    public override bool LiesOnGround => true;

    /// <summary>Keeps the splash or takes one of the four, each of the five outcomes being as likely.</summary>
    public void PickRandomUv()
    {
        if (Random.Shared.Next(SpriteAtlas.SplashCount + 1) is < SpriteAtlas.SplashCount and var pick)
        {
            UvOffset = new Vector2(pick / 2, pick % 2) / 2;
        }
    }

    public override void Build(EffectBatch batch)
    {
        var variant = Sprite != Sprite.Splash ? 0 : (UvOffset.X > 0 ? 2 : 0) + (UvOffset.Y > 0 ? 1 : 0);
        var half = Size * SceneObject.WorldScale.X * (1 - MathF.Pow(1 - float.Clamp(Extend, 0, 1), 4)) / 2;
        var right = (SceneObject.Right with { Y = 0 }).Normalized();
        batch.AddQuad(
            Sprite + variant,
            SceneObject.Position,
            right * half.X,
            Vector3.Cross(right, Vector3.UnitY) * half.Y,
            Color.WithAlpha(Color.A * float.Clamp(FadeFactor, 0, 1)));
    }
}
