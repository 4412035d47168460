namespace Engine;

/// <summary>A band along the way that its object has lately come. It starts at the object.</summary>
public sealed class TrailRenderer : StripRenderer
{
    private const int Capacity = 48;

    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];

    public TrailRenderer()
    {
        EndWidth = 0;
        EndColor = Color.White.WithAlpha(0);
    }

    /// <summary>Seconds for which a point stays.</summary>
    public float Lifetime { get; set; } = 0.3f;

    public bool Emitting { get; set; } = true;

    public int PositionCount { get; private set; }

    public void Clear() => PositionCount = 0;

    public override void Build(EffectBatch batch) => AddStrip(batch, _points.AsSpan(0, PositionCount));

    protected override void LateUpdate()
    {
        while (PositionCount > 0 && Time.Elapsed - _times[PositionCount - 1] > Lifetime)
        {
            PositionCount--;
        }

        var position = SceneObject.Position;
        if (!Emitting || (PositionCount > 0 && position == _points[0]))
        {
            return;
        }

        // The head slides until it is old enough to be kept, so that the points last out a lifetime at any frame rate.
        if (PositionCount < 2 || _times[0] - _times[1] >= Lifetime / (Capacity - 2))
        {
            PositionCount = int.Min(PositionCount + 1, Capacity);
            Array.Copy(_points, 0, _points, 1, PositionCount - 1);
            Array.Copy(_times, 0, _times, 1, PositionCount - 1);
        }

        (_points[0], _times[0]) = (position, Time.Elapsed);
    }

    protected override void OnDisabled() => Clear();
}
