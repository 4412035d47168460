/*
 * Switches the cameras, objects and animators of one sub-scene on and off together. SetUp looks up
 * the parts that EnableSubScene uses and leaves the sub-scene off, so it has to run first.
 */
namespace Vx.Common;

/// <summary>Stands at the root of a sub-scene and switches what belongs to it alone.</summary>
public sealed class SubSceneObj : Component
{
    private SimpleScene? _simpleScene;
    private VirtualCamera? _virtualCamera;

    public SubSceneType SubSceneType { get; set; }

    /// <summary>Active only while the sub-scene is.</summary>
    public List<SceneObject> EnableObjects { get; set; } = [];

    public void SetUp()
    {
        _virtualCamera = GetComponentInChildren<VirtualCamera>(includeInactive: true);
        _simpleScene = SceneObject.GetComponentInChildren<SimpleScene>();
        // EnableSubScene doesn't wake these cameras again, unless they are listed in
        // EnableObjects.
        foreach (var camera in GetComponentsInChildren<Camera>().Where(found => found.SceneObject.Tag != Camera.MainTag))
            camera.SceneObject.SetActive(false);
        EnableSubScene(false);
    }

    public void EnableSubScene(bool enabled)
    {
        _virtualCamera.OrNull()?.SceneObject.SetActive(enabled);
        foreach (var member in EnableObjects)
            member.OrNull()?.SetActive(enabled);
        _simpleScene?.OnSceneEnable(enabled);
        // Takes only the animators on the root itself; those on its children are left as they are.
        foreach (var animator in SceneObject.GetComponents<Animator>())
            animator.Enabled = enabled;
    }
}
