namespace Engine;

/// <summary>
/// A flat UI in the scene. Its list is drawn in the object's xy plane, one pixel to a local unit with y down from the
/// object's origin, over the models.
/// </summary>
public sealed class WorldPanel : Renderer
{
    /// <summary>Fills the list; called for each drawn frame in which a camera sees the object's layer.</summary>
    public Action<DrawList>? Draw { get; set; }

    /// <summary>Turns the panel to the camera, whatever the object's rotation.</summary>
    public bool FaceCamera { get; set; }
}
