/*
 * Turns fight events into camera changes by keeping active just the virtual camera of the wanted
 * type, while a blender on this object makes the move between them. Init must run once the fight
 * system has its world, since it subscribes to the world's events. SwitchCamera tells the tutorial
 * that a move begins and, through a timer as long as the blend, that it has ended.
 */
namespace Vx.Fight;

/// <summary>Sits on the main camera and sends it to the virtual camera of the fight's current phase.</summary>
public sealed class FightBattleCamera : Component
{
    public const float CameraTranslateDuration = 2;

    public VirtualCamera? BattleCam { get; set; }
    public VirtualCamera? PrepareCam { get; set; }
    public VirtualCamera? WinCam { get; set; }
    public VirtualCamera? LoseCam { get; set; }
    public VirtualCamera? DrawCam { get; set; }
    public VirtualCamera? IntroCam { get; set; }

    private int? _tutorialTimer;

    public CameraBlender? Brain { get; private set; }

    /// <summary>
    /// Built anew on each read, so a camera assigned later is picked up.
    /// </summary>
    private (FightCameraType Type, VirtualCamera? Camera)[] Cameras =>
    [
        (FightCameraType.Battle, BattleCam),
        (FightCameraType.Prepare, PrepareCam),
        (FightCameraType.Win, WinCam),
        (FightCameraType.Lose, LoseCam),
        (FightCameraType.Draw, DrawCam),
        (FightCameraType.Intro, IntroCam),
    ];

    public void Init()
    {
        if (FightSystemAuthoring.Instance.OrNull() is not { World: { } world } view)
        {
            // Nothing has been subscribed at this point, so the camera stays on the view it had.
            Logging.LogError(this, "FightBattleCamera.Init(): No FightSystemAuthoring or No World");
            return;
        }

        view.AuthoringEvent.ResetWorld += () => SwitchCamera(FightCameraType.Intro);
        view.AuthoringEvent.OnCameraStartTranslateToPrepare += () => SwitchCamera(FightCameraType.Prepare);
        view.AuthoringEvent.OnCameraStartTranslateToBattle += () => SwitchCamera(FightCameraType.Battle);
        world.EventsCenter.OnWorldEnd += OnWorldEnd;

        Brain = SceneObject.GetOrAddComponent<CameraBlender>();
        Brain.DefaultBlendTime = CameraTranslateDuration;
        Brain.IgnoreTimeScale = true;
        // Computed once now for the present screen, then again after each resize.
        CalculateReadyCameraMixingWeights();
        Screen.Resized += CalculateReadyCameraMixingWeights;
    }

    public void CalculateReadyCameraMixingWeights() => CameraManager.CalculateReadyCameraMixingWeights(PrepareCam);

    public void SwitchCamera(FightCameraType cameraType)
    {
        FightView.Tutorial.OnCameraSwitchBegin?.Invoke(cameraType);
        Activate(cameraType);
        // A switch that comes one second into the previous two-second move cancels that move's end
        // notice; the tutorial then hears two begins and one end, for the later camera.
        CancelTutorialTimer();
        _tutorialTimer = TimerManager.Instance.AddTimer(CameraTranslateDuration, () =>
        {
            // Cleared before the callback, because the tutorial may switch cameras from inside it.
            // Clearing afterwards would wipe the handle of the timer that switch had just started.
            _tutorialTimer = null;
            FightView.Tutorial.OnCameraSwitchEnd?.Invoke(cameraType);
        });
    }

    /// <summary>
    /// Goes straight to Activate, so the tutorial gets no notice of this first view.
    /// </summary>
    protected override void OnCreated() => Activate(FightCameraType.Intro);

    protected override void OnDestroyed()
    {
        Screen.Resized -= CalculateReadyCameraMixingWeights;
        CancelTutorialTimer();
    }

    private void Activate(FightCameraType cameraType)
    {
        // If the wanted camera isn't set, the others are still switched off.
        foreach (var (type, camera) in Cameras)
            camera?.SceneObject.SetActive(type == cameraType);
    }

    private void CancelTutorialTimer()
    {
        if (_tutorialTimer is { } timer)
            TimerManager.Instance.ClearTimer(timer);
        _tutorialTimer = null;
    }

    private void OnWorldEnd()
    {
        var result = (E_FIGHT_RESULT)FightView.Hub.GetPlayerFightResultToUnit(FightView.LocalPlayer);
        // The default value means no result for the local player, and the current camera stays.
        if (result != default)
        {
            SwitchCamera(result switch
            {
                E_FIGHT_RESULT.E_FIGHT_RESULT_WIN => FightCameraType.Win,
                E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE => FightCameraType.Lose,
                E_FIGHT_RESULT.E_FIGHT_RESULT_DRAW => FightCameraType.Draw,
                _ => throw new ArgumentOutOfRangeException(nameof(result), result, "No camera shows this result."),
            });
        }

        // Drops the timer that SwitchCamera has just started, or one left from an earlier move.
        // The tutorial thus hears the begin of a result camera but not its end.
        CancelTutorialTimer();
    }
}
