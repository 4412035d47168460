/*
 * Works the place on the road out afresh each frame from the elapsed time, so it stores no
 * position, and after the last point starts over at the first.
 */
using System.Numerics;
using Engine;

namespace Dev;

/// <summary>Walks along a road, round and round, from a given share of the way.</summary>
internal sealed class Walker(Vector3[] road, float start) : Component
{
    private const float Speed = 1.1f;

    private readonly float _length = road.Zip(road.Skip(1), Vector3.Distance).Sum();

    protected override void Update()
    {
        var left = (start * _length + Time.Elapsed * Speed) % _length;
        var leg = 0;
        // Stops at the last leg at the latest, so that road[leg + 1] exists. With a first leg of
        // 9.2, a distance of 10 leaves 0.8 on the second.
        for (; leg < road.Length - 2 && left > Vector3.Distance(road[leg], road[leg + 1]); leg++)
        {
            left -= Vector3.Distance(road[leg], road[leg + 1]);
        }

        var heading = Vector3.Normalize(road[leg + 1] - road[leg]);
        SceneObject.SetPose(road[leg] + heading * left + Vector3.UnitY * 0.06f, Rotations.Look(heading));
    }
}
