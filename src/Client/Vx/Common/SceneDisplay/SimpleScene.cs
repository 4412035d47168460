/*
 * Hands the backdrop's renderer its picture and the view matrix of OriginCamera once, at creation,
 * so later moves of that camera do not reach the shader. OnSceneEnable plays or pauses the video,
 * if there is one.
 */
namespace Vx.Common;

/// <summary>A scene that is only a backdrop: a picture or a video, as one camera sees it.</summary>
public class SimpleScene : Component
{
    private VideoPlayer? _videoPlayer;

    public Camera? OriginCamera { get; set; }

    public Texture? SceneTex { get; set; }

    public float FixRito { get; set; } = 0.4612676f;

    public MixingCamera? PrepareCam { get; set; }

    public void OnSceneEnable(bool isEnabled)
    {
        if (isEnabled)
            _videoPlayer?.Play();
        else
            _videoPlayer?.Pause();
    }

    protected override void OnCreated()
    {
        if (OriginCamera is null || SceneTex is null)
            return;

        // Looked up only once the camera and the picture are known to be set; without them
        // OnSceneEnable has no player to act on.
        _videoPlayer = SceneObject.GetComponentInChildren<VideoPlayer>();
        var block = new MaterialProperties();
        block.SetMatrix("_Matrix_V", OriginCamera.WorldToCameraMatrix);
        block.SetTexture(ShaderNames.MainTexture, SceneTex);
        block.SetFloat("_FixRito", FixRito);
        SceneObject.GetComponentInChildren<Renderer>()?.SetPropertyBlock(block);
    }

    protected override void Start()
    {
        if (PrepareCam is not null)
            CameraManager.CalculateReadyCameraMixingWeights(PrepareCam);
    }
}
