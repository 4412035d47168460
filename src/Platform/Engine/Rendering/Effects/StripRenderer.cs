namespace Engine;

/// <summary>A band that faces the view, changing in width and colour from its start to its end.</summary>
public abstract class StripRenderer : EffectRenderer
{
    public float StartWidth { get; set; } = 0.15f;

    public float EndWidth { get; set; } = 0.15f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool Additive { get; set; }

    protected void AddStrip(EffectBatch batch, ReadOnlySpan<Vector3> points) =>
        batch.AddStrip(points, new Vector2(StartWidth, EndWidth), StartColor, EndColor, Additive);
}
