/*
 * Plays the reveal in two stages, driven by IsApproaching. GetNewChar puts the silhouette on all
 * skins and freezes the animator; Update then moves and turns the object until progress passes 1,
 * and hands over to Finish. Finish restores the materials that OnCreated recorded, so GetNewChar
 * relies on OnCreated having run.
 */
namespace Vx.Common;

/// <summary>Reveals a new character: its silhouette spins closer, flashes white and comes to life.</summary>
public class GetChar : Component
{
    private const float StartDistance = 10;
    private const float SpinDegreesPerSecond = 50;
    private const float BurstSeconds = 0.5f;

    private List<(MeshRenderer Skin, Material? Material)> _originMats = [];
    private Animator? _animator;
    private float _time;

    public float Speed { get; set; } = 0.1f;

    public float RotateRTime { get; set; } = 10;

    public Material? SilhouetteMat { get; set; }

    public SceneObject? BurstWhite { get; set; }

    public bool IsApproaching { get; private set; }

    public void GetNewChar()
    {
        IsApproaching = true;
        _animator?.SetTrigger("Reset");
        // Speed 0 holds the figure still until Finish sets it back to 1.
        _animator?.Speed = 0;
        _originMats.ForEach(origin => origin.Skin.SharedMaterial = SilhouetteMat);
    }

    protected override void OnCreated()
    {
        _animator = SceneObject.GetComponent<Animator>();
        var skins = SceneObject.GetComponentsInChildren<MeshRenderer>();
        _originMats = [.. skins.Select(skin => (skin, skin.SharedMaterial))];
    }

    protected override void Update()
    {
        if (!IsApproaching)
            return;

        _time += Time.DeltaTime * Speed;
        // Speed scales the clock, so with the defaults the approach takes 10 / 0.1 = 100 seconds.
        var progress = _time / RotateRTime;
        var turn = Time.DeltaTime * (1 - progress) * SpinDegreesPerSecond;
        // Z runs from -10 to 0: at progress 0.5 it is -5, and the spin has slowed to 25 degrees a
        // second. The clamp stops the last frame from overshooting.
        SceneObject.LocalPosition = new Vector3(0, 0, StartDistance * (float.Clamp(progress, 0, 1) - 1));
        SceneObject.Rotation = Rotations.AngleAxis(turn, Vector3.UnitY) * SceneObject.Rotation;
        if (progress > 1)
        {
            // Cleared before Finish starts, or the next Update would start it again during the
            // burst.
            IsApproaching = false;
            Finish().Forget();
        }
    }

    private async Task Finish()
    {
        BurstWhite?.SetActive(true);
        SceneObject.LocalRotation = Quaternion.Identity;
        _originMats.ForEach(origin => origin.Skin.SharedMaterial = origin.Material);
        await Delay.Seconds(BurstSeconds, SceneObject.DestroyToken);
        BurstWhite?.SetActive(false);
        _animator?.Speed = 1;
        _animator?.SetTrigger("ToSpecial1");
        _time = 0;
    }
}
