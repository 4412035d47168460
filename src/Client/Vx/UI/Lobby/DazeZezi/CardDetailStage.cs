namespace Vx.UI;

/// <summary>The card-detail sub-scene, which the lord, gear and skin screens show their models in.</summary>
public static class CardDetailStage
{
    /// <summary>Switches to the stage, unless it is current, and returns the sub-scene to go back to.</summary>
    public static SubSceneType Enter()
    {
        var last = SceneLoadManager.Instance.CurrentSubScene;
        if (last != SubSceneType.CardDetail)
            SceneLoadManager.Instance.SwitchSubScene(SubSceneType.CardDetail);
        return last;
    }

    public static void Leave(SubSceneType last)
    {
        if (last != SceneLoadManager.Instance.CurrentSubScene)
            SceneLoadManager.Instance.SwitchSubScene(last);
    }

    public static T? Find<T>() where T : Component =>
        SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail)?.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>The stage's camera motions.</summary>
    public static Animator? CameraAnimator =>
        SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail)?.SceneObject.GetComponent<Animator>();
}
