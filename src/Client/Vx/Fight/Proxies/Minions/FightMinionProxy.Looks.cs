using System.Collections;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightMinionProxy
{
    private bool _isTransformed;
    private Coroutine? _formChange;

    /// <summary>Unless set, the first model below the child CharSkin.</summary>
    public FightMinionModel BasicModel { get; set; } = null!;

    public FightMinionModel? TransformedModel { get; set; }
    public float TransformDelay { get; set; }
    public float RecoverFormDelay { get; set; }

    public float[] LevelScales { get; set; } = [1, 1.05f, 1.1f];

    /// <summary>
    /// The tallest and the widest that a figure may stand at its top level, in the scene's units: a cell's share,
    /// so that a full board keeps every figure on its own cell whatever the size of its model.
    /// </summary>
    public float FitHeight { get; set; } = float.PositiveInfinity;

    public float FitWidth { get; set; } = float.PositiveInfinity;

    /// <summary>What the model's own size is multiplied by to keep within the fit.</summary>
    public float Fit { get; private set; } = 1;

    /// <summary>What the figure wears at each level from the second on.</summary>
    public List<SceneObject> LevelOrnaments { get; set; } = [];

    public Curve LevelUpCurve { get; set; } = Curve.Identity;
    public float CurveLength { get; set; }
    public SceneObject? LevelUpFx { get; set; }
    public SceneObject? LevelUpFxMax { get; set; }
    public SoundEvent LevelUpSfxEvent { get; set; }
    public ParticleSystem? MinionEffectLv8 { get; set; }
    public ParticleSystem? MinionEffectLv12 { get; set; }

    public Material? SoulMaterial { get; set; }
    public Material? TransientMaterial { get; set; }
    public Material? SelfDestructionMaterial { get; set; }

    public FightMinionModel CurrentModel => _isTransformed ? TransformedModel! : BasicModel;

    private EMinionModelMaterial Look => Minion switch
    {
        { IsTransient: true } => EMinionModelMaterial.Transient,
        { EffectUnit: var unit } when unit.HasTag(EEffectTag.SelfDestruction) && !unit.HasTag(EEffectTag.Sleep) =>
            EMinionModelMaterial.SelfDestruction,
        _ => EMinionModelMaterial.Original,
    };

    public void UpdateCurModelMaterial(bool isSoul) =>
        CurrentModel.SetMaterialStyle(isSoul ? EMinionModelMaterial.Soul : Look);

    private void OnLevelChanged(int oldLevel, int level)
    {
        if (Minion is not { } minion || Authoring.IsHiddenRival(minion.PlayerIndex))
            return;

        ShowOrnament(level);
        if (level >= 1 && level <= LevelScales.Length)
            UnitAttributeFunctionLibrary.ManualSetAttributeVal(minion.ProxyScale, LevelScales[level - 1]);
        if (oldLevel == 0 || level <= oldLevel)
            return;

        var burst = (level == FightUtility.MaxLevel ? LevelUpFxMax : LevelUpFx)?.GetComponent<ParticleSystem>();
        burst?.Stop(clear: true);
        burst?.Play();
        Authoring.AudioMgr.PlayAudio(LevelUpSfxEvent, minion.PlayerIndex);
        PlayAnimation(EEntityProxyAnim.MinionLevelUp);
    }

    private void ShowOrnament(int level)
    {
        foreach (var (index, ornament) in LevelOrnaments.Index())
            ornament.SetActive(level == index + 2);
    }

    private void OnScaleChanged(UnitAttributeChangeEventData change)
    {
        if (SceneObject.ActiveInHierarchy)
            StartCoroutine(Grow(change.OldVal.AsFloat(), change.NewVal.AsFloat()));
    }

    private IEnumerator Grow(float from, float to)
    {
        yield return Routines.Over(
            CurveLength, share => ScaleSkin(float.Lerp(from, to, LevelUpCurve.Evaluate(share))));
        ScaleSkin(to);
    }

    private void ScaleSkin(float scale) => _skin.LocalScale = new Vector3(scale * Fit);

    /// <summary>Measures the forms at rest, before any scale of the skin, against the fit at the top level.</summary>
    private void FitToCell()
    {
        var toSkin = _skin.WorldToLocal;
        var bounds = Bounds.Empty;
        foreach (var model in (FightMinionModel?[])[BasicModel, TransformedModel])
        {
            foreach (var mesh in model?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [])
                bounds = bounds.Include(mesh.Bounds.Transform(toSkin));
        }

        if (bounds.IsEmpty)
            return;

        var top = LevelScales.Length > 0 ? LevelScales.Max() : 1;
        Fit = float.Min(1, float.Min(FitHeight / (bounds.Max.Y * top), FitWidth / (bounds.Size.X * top)));
    }

    // A figure an effect hides for a moment still takes the looks and the form its tags ask for, so that it comes back
    // in them; hidden, it takes a new form at once.
    private void OnTagChanged(EEffectTag tag)
    {
        if (Minion is null)
            return;

        var hasTag = Minion.EffectUnit.HasTag(tag);
        switch (tag)
        {
            case EEffectTag.Sleep or EEffectTag.SelfDestruction:
                UpdateCurModelMaterial(isSoul: false);
                break;
            case EEffectTag.MinionChangeForm:
                _formChange?.Stop();
                _formChange = null;
                if (hasTag == _isTransformed)
                    break;
                if (SceneObject.ActiveInHierarchy)
                    _formChange = StartCoroutine(ChangeForm(hasTag));
                else
                    TakeForm(hasTag);
                break;
            case EEffectTag.CannotAttack:
                ShowCannotAttack(hasTag);
                break;
        }
    }

    /// <summary>Both forms, so that a form taken while the minion cannot attack is dark too, and neither stays so.</summary>
    private void ShowCannotAttack(bool cannotAttack)
    {
        BasicModel.ToggleShaderGlobalKeywords(cannotAttack);
        TransformedModel?.ToggleShaderGlobalKeywords(cannotAttack);
    }

    private IEnumerator ChangeForm(bool transformed)
    {
        yield return Routines.Wait(transformed ? TransformDelay : RecoverFormDelay);
        TakeForm(transformed);
    }

    private void TakeForm(bool transformed)
    {
        _isTransformed = transformed && TransformedModel is not null;
        (_isTransformed ? BasicModel : TransformedModel)?.SetIsActivated(false, EMinionModelMaterial.Original);
        CurrentModel.SetIsActivated(true, Look);
    }

    private void PlayCardLevelMark(uint cardLevel) =>
        (cardLevel >= 12 ? MinionEffectLv12 : cardLevel >= 8 ? MinionEffectLv8 : null)?.Play();

    private void ResetLook()
    {
        TakeForm(transformed: false);
        ShowCannotAttack(false);
        MinionEffectLv8?.Stop(clear: true);
        MinionEffectLv12?.Stop(clear: true);
    }
}
