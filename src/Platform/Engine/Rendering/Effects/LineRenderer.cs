/*
 * Draws a line by bringing its points into world space for each view and handing them to the
 * inherited AddStrip.
 */
namespace Engine;

/// <summary>A line through given points.</summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] _inWorld = [];

    public List<Vector3> Positions { get; set; } = [];

    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => Positions.Count;
        // Growing the list this way does not initialise the new entries, so set each one before
        // the next Build.
        set => System.Runtime.InteropServices.CollectionsMarshal.SetCount(Positions, value);
    }

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    public override void Build(EffectBatch batch)
    {
        // Allocates only when the count has changed.
        Array.Resize(ref _inWorld, Positions.Count);
        for (var i = 0; i < _inWorld.Length; i++)
        {
            _inWorld[i] = UseWorldSpace ? Positions[i] : SceneObject.TransformPoint(Positions[i]);
        }

        AddStrip(batch, _inWorld);
    }
}
