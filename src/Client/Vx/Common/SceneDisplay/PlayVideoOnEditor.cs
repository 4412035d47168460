namespace Vx.Common;

/// <summary>A remote control for the video player on its object. Places in the clip run from 0 to 1.</summary>
public class PlayVideoOnEditor : Component
{
    public float CurrSeek { get; private set; }

    public float LastSeek { get; private set; }

    private VideoPlayer Player => SceneObject.GetOrAddComponent<VideoPlayer>();

    private float Length => Player.Clip?.GetLength() ?? 0;

    public void PlayVideo() => Player.Play();

    public void PauseVideo() => Player.Pause();

    public void RestartVideo()
    {
        Player.Stop();
        Player.Play();
    }

    public void SeekVideo(float normalized) => Player.Position = Length * float.Clamp(normalized, 0, 1);

    public float GetSeek() => Length > 0 ? Player.Position / Length : 0;

    protected override void Update() => CurrSeek = LastSeek = GetSeek();
}
