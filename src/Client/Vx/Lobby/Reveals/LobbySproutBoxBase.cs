/*
 * Drives the box's animator, effects and sounds through first show, refresh, final box and
 * opening. Each Play method for a stage stores the level in _currentLevel, which the parameterless
 * effect and sound methods read later, so a stage must be started before they are called.
 * PlayShowFinalBox and PlayOpen return coroutines that wait for the animator to reach a named
 * state and then raise a LobbyUiEvent. The refresh effects are hidden on creation, on first show
 * and on release to the pool.
 */
using System.Collections;

namespace Vx.Lobby;

/// <summary>The box that may grow a level with each tap. Its lists hold one entry for each level, from 1.</summary>
public sealed class LobbySproutBoxBase : LobbyTemplateBase
{
    private const string SproutLevel = "_SproutLevel";

    private uint _currentLevel;

    public SceneObject? WaterDropObject { get; set; }
    public List<SceneObject> RefreshVfxByLevel { get; set; } = [];
    public List<SceneObject> OpenVfxByLevel { get; set; } = [];
    public List<SoundEvent> RefreshSfxByLevel { get; set; } = [];
    public List<SoundEvent> OpenSfxByLevel { get; set; } = [];
    public List<SceneObject> BgObjectByLevel { get; set; } = [];
    public List<ParticleSystem> WaterDropVfxByLevel { get; set; } = [];
    public SoundEvent PlayIdleSfx { get; set; }
    public SoundEvent StopIdleSfx { get; set; }
    public SoundEvent PlayFinalBoxIdleSfx { get; set; }
    public SoundEvent StopFinalBoxIdleSfx { get; set; }

    private static AudioManager Audio => AudioManager.Instance;

    private Animator? Animator => GetComponentInChildren<Animator>();

    public override void OnReleaseToPool()
    {
        HideRefreshVfx();
        base.OnReleaseToPool();
    }

    /// <summary>
    /// The shader counts levels from 0, so level 1 sets 0 and level 3 sets 2. Only PlayFirstShow
    /// calls this itself; after a refresh the old value stays until it is called again.
    /// </summary>
    public void UpdateBackground() =>
        WaterDropObject?.GetComponent<MeshRenderer>()?.Material.SetFloat(SproutLevel, _currentLevel - 1f);

    public void UpdateLevelVfx(uint level)
    {
        // Entry 0 belongs to level 1, so level 2 shows only the second entry. A level of 0 or
        // beyond the list hides them all.
        foreach (var (index, background) in BgObjectByLevel.Index())
            background.SetActive(level == index + 1);
        foreach (var (index, effect) in WaterDropVfxByLevel.Index())
        {
            effect.SceneObject.SetActive(level == index + 1);
            if (level == index + 1)
                effect.Play();
        }
    }

    public void PlayFirstShow(uint level)
    {
        // Must come before UpdateBackground, which reads the field.
        _currentLevel = level;
        UpdateBackground();
        HideRefreshVfx();
        UpdateLevelVfx(level);
        if (Animator is not { } animator)
            return;

        animator.SetTrigger("FirstShow");
        Audio.PostEvent(PlayIdleSfx);
    }

    public void PlayRefresh(uint level)
    {
        _currentLevel = level;
        UpdateLevelVfx(level);
        Animator?.SetTrigger("Refresh");
    }

    public IEnumerator PlayShowFinalBox(uint level)
    {
        _currentLevel = level;
        UpdateLevelVfx(level);
        // The level and its effects change at the call, but the trigger is set only once the
        // returned coroutine is run.
        return Animate("ShowFinalBox", "FinalBoxIdle", () =>
        {
            LobbyUiEvent.OnSproutBoxShowFinished?.Invoke();
            Audio.PostEvent(StopIdleSfx);
            Audio.PostEvent(PlayFinalBoxIdleSfx);
        });
    }

    public IEnumerator PlayOpen(uint level)
    {
        // The idle sound that PlayShowFinalBox started stops at the call, before the coroutine
        // runs.
        Audio.PostEvent(StopFinalBoxIdleSfx);
        _currentLevel = level;
        return Animate("OpenFinalBox", "Done", () => LobbyUiEvent.OnBoxOpenDisplayFinished?.Invoke());
    }

    public void PlayRefreshVfx() => Play(OfLevel(RefreshVfxByLevel));

    public void PlayOpenVfx() => Play(OfLevel(OpenVfxByLevel));

    public void PlayRefreshSfx() => Audio.PostEvent(OfLevel(RefreshSfxByLevel));

    public void PlayOpenSfx() => Audio.PostEvent(OfLevel(OpenSfxByLevel));

    protected override void OnCreated() => HideRefreshVfx();

    private static void Play(SceneObject? effect)
    {
        effect?.SetActive(true);
        effect?.GetComponent<ParticleSystem>()?.Play();
    }

    /// <summary>
    /// Clamps the level to the list: with 3 entries, level 5 gives the third and level 0 the first.
    /// An empty list gives the default, which for an effect is null and plays nothing.
    /// </summary>
    private T? OfLevel<T>(List<T> entries) =>
        entries.ElementAtOrDefault(int.Max(0, int.Min(entries.Count, (int)_currentLevel) - 1));

    private void HideRefreshVfx() => RefreshVfxByLevel.ForEach(effect => effect.SetActive(false));

    private IEnumerator Animate(string trigger, string endState, Action ended)
    {
        // Without an animator there is no state to wait for: the coroutine ends at once and ended
        // is not called.
        if (Animator is not { } animator)
            yield break;

        animator.SetTrigger(trigger);
        // Checked once a frame; endState must match the animator's state name exactly, or the wait
        // goes on.
        while (animator.GetCurrentState().Name != endState)
            yield return null;
        ended();
    }
}
