namespace Engine.Desktop;

/// <summary>What the window plays its sound through.</summary>
internal interface ISoundDevice : IAudioOutput, IDisposable
{
    /// <summary>Called once a frame, on the main thread.</summary>
    void Update();

    /// <summary>
    /// Fades to silence, and keeps silent whatever stops or starts after; waits until the fade has been heard.
    /// </summary>
    void FadeOut();
}
