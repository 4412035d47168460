using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Base of the scene objects that show an entity. Unless told better, effects play at its own place.</summary>
public class FightEntityProxy : Component, IFightEntityProxy, ILoadAsset, IEventListener
{
    protected const string PlainLayer = "Default";

    /// <summary>What is on this layer stays bright while the scene is darkened.</summary>
    protected const string BrightLayer = "ObjAfterDarken";

    private const float FloatingNumberSeconds = 1;

    private int _showAgainTimer;

    /// <summary>The side of a proxy that the scene places: 0 is the local player's.</summary>
    public uint ManualSetPlayerIndex { get; set; }

    /// <summary>A sound bank that stays loaded for as long as the template does.</summary>
    public string? AudioBank { get; set; }

    public FightWorldEntity? Owner { get; set; }

    protected static FightSystemAuthoring Authoring => FightSystemAuthoring.Instance;

    protected static FightWorld World => Authoring.World;

    /// <summary>What the proxy follows while it is bound.</summary>
    protected Subscriptions Binding { get; } = new();

    public virtual void OnBindEntity(FightWorldEntity e) => Owner = e;

    public virtual void OnUnbindEntity(FightWorldEntity e)
    {
        Binding.Clear();
        Owner = null;
    }

    public virtual void OnLoad()
    {
        if (!string.IsNullOrEmpty(AudioBank))
            AudioManager.Instance.LoadBankAsync(AudioBank, "Fight.Asset.SoundBank").Forget();
    }

    public virtual void OnRelease()
    {
        if (!string.IsNullOrEmpty(AudioBank))
            AudioManager.Instance.UnloadBank(AudioBank);
    }

    public virtual void PlayAnimation(
        EEntityProxyAnim animType, float animSpeed = 1, PlayAnimationContext context = default)
    {
    }

    public virtual SceneObject GetSocketTransform(ESkeletonSocket s) => SceneObject;

    public virtual Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType) =>
        SceneObject.Position;

    public virtual SceneObject GetProjectileHitPoint(EProjectileSpace space) => SceneObject;

    public uint GetOrder() => 0;

    public void HideFor(float seconds)
    {
        CancelShowingAgain();
        SceneObject.SetActive(false);
        _showAgainTimer = TimerManager.Instance.AddTimer(seconds, () => SceneObject.SetActive(true));
    }

    protected static Vector3 InSpace(Vector3 worldPosition, EProjectileSpace space) =>
        space == EProjectileSpace.UI ? VellumGuiManager.GetUIWorldPosFromCamera(worldPosition) : worldPosition;

    /// <summary>The rotation that turns a model toward a direction without tilting it.</summary>
    protected static Quaternion HeadingToward(SceneObject model, Vector3 direction)
    {
        var up = model.Up;
        return Rotations.Look(Vector3.Cross(Vector3.Cross(up, direction), up), up);
    }

    /// <summary>Floats a number up from the anchor; a negative one is a healing.</summary>
    protected static void ShowDamage(SceneObject? anchor, FP damage, bool isBasement = false)
    {
        if (anchor is null)
            return;

        var args = new SubWidget_FloatingDamage.DamageArgs { Damage = damage.AsInt(), IsBasement = isBasement };
        SceneWidgetManager.Instance.AddFloatingWidget(
            new FloatingSceneWidgetConfig(anchor, typeof(SubWidget_FloatingDamage), args, FloatingNumberSeconds));
    }

    protected void Follow(ObservableAttribute? attribute, Action<UnitAttributeChangeEventData> onChanged) =>
        Binding.Listen(attribute?.ValChangeEvent, this, onChanged);

    protected T? FindHostedWidget<T>() where T : VellumWidgetBase =>
        GetComponentInChildren<VellumSceneWidgetBridge>(includeInactive: true)?.Widget as T;

    protected void CancelShowingAgain() => TimerManager.Instance.ClearTimer(_showAgainTimer);

    protected override void OnDestroyed()
    {
        CancelShowingAgain();
        Binding.Clear();
    }
}
