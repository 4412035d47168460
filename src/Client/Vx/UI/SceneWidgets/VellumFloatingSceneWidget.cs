namespace Vx.UI;

/// <summary>A short-lived widget that follows a point of the scene, such as a damage number.</summary>
public abstract class VellumFloatingSceneWidget(string package = "", string component = "")
    : VellumSubWidget(package, component)
{
    public SceneObject? BindTransform { get; private set; }

    /// <summary>Which of its class's display patterns it should use.</summary>
    public int RandomIndex { get; private set; }

    /// <summary>When it began, by the scaled clock, and where: so that a number starting soon after can keep clear.</summary>
    public float StartedAt { get; private set; }

    public Vector2 StartPosition { get; private set; }

    /// <summary>Where its middle is now, as it floats away from where it began, in the root's units.</summary>
    public Vector2 Center => HasView ? View.Position + View.Offset : StartPosition;

    /// <summary>The room that what it shows takes, in the root's units; nothing where it does not tell.</summary>
    public virtual Vector2 Room => Vector2.Zero;

    public void UpdateFloatingArgs(SceneObject bindTransform, int randomIndex)
    {
        BindTransform = bindTransform;
        RandomIndex = randomIndex;
        StartedAt = Time.Elapsed;
        SyncPos();
        StartPosition = HasView ? View.Position : default;
    }

    /// <summary>Moves it from where it began by this much, in the root's units.</summary>
    public void Shift(Vector2 by)
    {
        StartPosition += by;
        if (HasView)
            View.Position = StartPosition;
    }

    /// <summary>Moves it over its point. It stays where it is once that has been destroyed.</summary>
    public void SyncPos()
    {
        if (!HasView || Camera.Main is not { } camera || !BindTransform.IsAlive())
            return;

        var onScreen = camera.ModifiedWorldToScreenPoint(BindTransform.Position).AsVector2();
        View.Position = VellumGuiManager.GetScreenPosInRoot(onScreen) + GetStartOffset();
    }

    public virtual Vector2 GetStartOffset() => Vector2.Zero;
}
