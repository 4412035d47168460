/*
 * Drives the sprout box through its first show, its refreshes and its opening, and switches
 * between a far and a near camera. Each step records the level and hands it to the box on BoxObj,
 * which plays the animation. The near camera comes on with the last try and stays until Reset,
 * which FirstShowSproutBox calls for each new box.
 */
namespace Vx.Lobby;

/// <summary>Directs the scene in which a sprout box grows and opens.</summary>
public sealed class SproutBoxObtainController : Component
{
    public static SproutBoxObtainController? Instance { get => field.OrNull(); private set; }

    public SceneObject? BoxObj { get; set; }
    public VirtualCamera? FarCam { get; set; }
    public VirtualCamera? NearCam { get; set; }
    public uint CurrentLevel { get; private set; } = 1;

    private LobbySproutBoxBase? Box => BoxObj?.GetComponent<LobbySproutBoxBase>();

    public void Reset()
    {
        StopAllCoroutines();
        UseCamera(isNear: false);
    }

    public void FirstShowSproutBox(uint level)
    {
        CurrentLevel = level;
        Reset();
        Box?.PlayFirstShow(level);
    }

    public void RefreshSproutBox(bool isLastTry, uint level)
    {
        // Recorded before the check, so CurrentLevel is right even with no box to animate.
        CurrentLevel = level;
        if (Box is not { } box)
            return;

        if (isLastTry)
        {
            UseCamera(isNear: true);
            StartCoroutine(box.PlayShowFinalBox(level));
        }
        else
        {
            box.PlayRefresh(level);
        }
    }

    public void OpenSproutBox(uint level)
    {
        CurrentLevel = level;
        if (Box is { } box)
            StartCoroutine(box.PlayOpen(level));
    }

    protected override void OnCreated() => Instance = this;

    private void UseCamera(bool isNear)
    {
        // Both cameras are switched together, so that one of the two is active.
        NearCam.OrNull()?.SceneObject.SetActive(isNear);
        FarCam.OrNull()?.SceneObject.SetActive(!isNear);
    }
}
