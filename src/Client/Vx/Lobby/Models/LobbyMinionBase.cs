namespace Vx.Lobby;

/// <summary>A minion's model in the lobby: its idle look, its frozen silhouette for reveals, and its tricks.</summary>
public class LobbyMinionBase : LobbyFigure
{
    protected const string ToJump = "ToJump";

    private const string Coloring = "_Coloring";
    private const string StopAudioEvent = "Minion_Interface_Mix_Stop";

    private List<(MeshRenderer Renderer, Material Material)> _cachedOriginMats = [];
    private List<PlanarShadow> _planetShadow = [];

    public override void OnReleaseToPool()
    {
        AudioManager.Instance.PostEventByName(StopAudioEvent);
        StopSpecialAnim();
        base.OnReleaseToPool();
    }

    public virtual void PlaySpecialAnim(bool loop)
    {
        if (StartSpecialAnim() && loop)
            ScheduleSpecialAnim(PlaySpecialAnimInterval, () => PlaySpecialAnim(true));
    }

    public void LoopPlaySpecialAnim() => ScheduleSpecialAnim(PlaySpecialAnimFirstDelay, () => PlaySpecialAnim(true));

    public virtual void PlayJump() => Animator?.SetTrigger(ToJump);

    public virtual void ResetLobbyMinion()
    {
        Restart(speed: 1);
        AudioManager.Instance.PostEventByName(StopAudioEvent);
        ResetOriginalMaterial();
        foreach (var material in LobbyTemplateFactory.MaterialsBelow(SceneObject))
            material.SetFloat(Coloring, 0);
    }

    /// <summary>Freezes the model in its first pose.</summary>
    public virtual void ResetCharacterStatusForShow()
    {
        Restart(speed: 0);
        SwitchAllParticleSystems(false);
    }

    /// <summary>Called once the model stands on a relic's statue.</summary>
    public virtual void PostHandleWhenDisplayRelic()
    {
    }

    public void ResetOriginalMaterial()
    {
        foreach (var (renderer, material) in _cachedOriginMats)
            renderer.OrNull()?.Material = material;
    }

    public void SetMinionMaterial(Material material)
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
            renderer.SharedMaterial = material;
    }

    public void SwitchAllParticleSystems(bool enable)
    {
        foreach (var effect in GetComponentsInChildren<ParticleSystem>())
        {
            if (enable)
                effect.Play();
            else
                effect.Stop();
        }
    }

    /// <summary>Lays the shadows on the plane that the model stands on now.</summary>
    public void RefreshPlannerShadowHeight() =>
        _planetShadow.ForEach(shadow => shadow.PlaneHeight = SceneObject.Position.Y);

    protected override void OnCreated()
    {
        base.OnCreated();
        _planetShadow = GetComponentsInChildren<PlanarShadow>();
        _cachedOriginMats =
            [.. GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(mesh => (mesh, mesh.Material))];
    }

    /// <summary>False for a model that has nothing to play it with.</summary>
    protected virtual bool StartSpecialAnim()
    {
        Animator?.SetTrigger(ToSpecial1);
        return Animator is not null;
    }
}
