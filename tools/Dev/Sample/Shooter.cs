/*
 * Derives the whole attack from the clock: in each period of 2.4 seconds the shot leaves at 0.22
 * and lands at 0.92, and its path is drawn anew each frame to where the target has walked.
 */
using System.Numerics;
using Engine;

namespace Dev;

/// <summary>Every so often attacks, and lobs its shot at its target.</summary>
internal sealed class Shooter(SceneObject shot, SceneObject target, float headStart) : Component
{
    private const float Period = 2.4f;
    private const float WindUp = 0.22f;
    private const float Flight = 0.7f;

    private readonly ParticleSystem _hit = SampleScene.AddEffect("Hit", target.FindDescendant("Face") ?? target);
    private float _time;
    private SceneObject? _muzzle;

    protected override void OnCreated()
    {
        _muzzle = SceneObject.FindDescendant("Muzzle") ?? SceneObject;
        shot.SetActive(false);
        shot.AddComponent(new TrailRenderer
        {
            StartWidth = 0.22f,
            StartColor = Color.FromRgb(0xFFD95A),
            EndColor = Color.FromRgb(0xFFF9EA).WithAlpha(0.2f),
        });
    }

    protected override void Update()
    {
        var time = (Time.Elapsed + headStart) % Period;
        // The remainder falls only when a period ends, as from 2.39 to 0.01.
        if (time < _time)
        {
            GetComponent<Animator>()!.SetTrigger("Attack");
        }

        _time = time;
        var flown = (time - WindUp) / Flight;
        // Must come before SetActive below: the shot is still active in the first frame after its
        // flight, so the hit plays once.
        if (flown >= 1 && shot.ActiveSelf)
        {
            _hit.Play();
            target.GetComponent<Animator>()!.SetTrigger("Hit");
        }

        shot.SetActive(flown is >= 0 and < 1);
        // The arc adds 6 * 0.5 * 0.5 = 1.5 units of height halfway and none at either end.
        shot.Position = Vector3.Lerp(_muzzle!.Position, _hit.SceneObject.Position, flown)
            + Vector3.UnitY * 6 * flown * (1 - flown);
    }
}
