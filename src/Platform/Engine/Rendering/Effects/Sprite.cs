namespace Engine;

/// <summary>The stock pictures of particles, trails and decals. They are white, to be tinted.</summary>
public enum Sprite
{
    Disc,
    Glow,
    Ring,
    Spark,
    Star,
    Puff,
    Ball,
    Coin,
    Shard,
    Square,
    Plus,
    Heart,
    Drop,
    Arrow,
    Bolt,
    Flame,
    Slash,
    Rays,
    Leaf,
    Shadow,

    /// <summary>The first of four splashes.</summary>
    Splash,
}
