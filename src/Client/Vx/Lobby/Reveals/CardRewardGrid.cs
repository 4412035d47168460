/*
 * Reveals start once the card's model is there: DisplayCard begins one itself if there is no model
 * to load, and otherwise OnTemplateLoaded does. Reveal then picks a coroutine by
 * CardRewardDisplay, which must therefore be set before the card. First shows, duplicates and
 * skins all pass through Flash, which raises OnFlashFinish at its end; the other kinds never raise
 * it. Each new reveal stops the coroutines of the one before.
 */
using System.Collections;
using static Vx.Lobby.RewardObtainController;

namespace Vx.Lobby;

/// <summary>The card model of a reveal: it nears as a silhouette, flashes white and shows its colours.</summary>
public sealed class CardRewardGrid : CardGridBase
{
    private const float Beat = 0.5f;
    private const float SkinDelay = 1;

    public event Action? OnFlashFinish;

    public ECardRewardDisplayType CardRewardDisplay { get; set; }
    public float Speed { get; set; } = 1;
    public float RotateRTime { get; set; } = 5;
    public float RotateSpeed { get; set; } = 30;
    public ParticleSystem? BurstWhite { get; set; }
    public ParticleSystem? CardObtainVFX { get; set; }
    public Material SilhouetteMat { get; set; } = new();
    public SoundEvent MinionStartRotateSfx { get; set; }
    public SoundEvent MinionShowSfx { get; set; }
    public SoundEvent CardObtainSfx { get; set; }

    private LobbyMinionBase? Minion => CharacterTemplate?.GetComponent<LobbyMinionBase>();

    public override void DisplayCard(uint cardId, uint cardSkinId)
    {
        // Showing the same card and skin again does nothing: no reveal starts and OnFlashFinish is
        // not raised.
        if ((cardId, cardSkinId) == (CardId, SkinId))
            return;

        StopAllCoroutines();
        Minion?.ResetLobbyMinion();
        base.DisplayCard(cardId, cardSkinId);
        var hasNoModel = Slot.Current.Id == 0;
        if (cardId != 0 && hasNoModel)
            Reveal();
    }

    public void ChangeMaterialToGray() =>
        CharacterTemplate?.GetComponentsInChildren<MeshRenderer>().ForEach(mesh => mesh.SharedMaterial = SilhouetteMat);

    protected override void OnTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        base.OnTemplateLoaded(model, type, id);
        // A load may finish after another card was chosen or the grid was destroyed; only the
        // model now wanted is revealed.
        if (this.IsAlive() && Slot.Current == new TemplateInfo(type, id))
            Reveal();
    }

    // The reward panel waits for the flash, so it comes even without a minion to show.
    private void Reveal()
    {
        StopAllCoroutines();
        Minion?.ResetLobbyMinion();
        switch (CardRewardDisplay)
        {
            case ECardRewardDisplayType.FirstShow:
                // Without a minion the approach is skipped, but Flash still runs and reports its
                // end.
                StartCoroutine(Minion is { } minion ? FirstShow(minion) : Flash());
                break;
            case ECardRewardDisplayType.Duplicated:
                StartCoroutine(Flash());
                break;
            case ECardRewardDisplayType.Skin:
                StartCoroutine(ShowSkin());
                break;
            // Direct shows the model with no animation; a kind not listed above gets only the
            // special animation.
            case not ECardRewardDisplayType.Direct:
                Minion?.PlaySpecialAnim(true);
                break;
        }

        Minion?.RefreshPlannerShadowHeight();
    }

    private IEnumerator FirstShow(LobbyMinionBase minion)
    {
        minion.ResetCharacterStatusForShow();
        minion.SetMinionMaterial(SilhouetteMat);
        // Runs beside the approach, not before it, so the sound comes half a second into the
        // movement.
        StartCoroutine(AnnounceApproach());
        yield return RevealApproach.Run(minion.SceneObject, Speed, RotateRTime, RotateSpeed);

        AudioManager.Instance.PostEvent(MinionShowSfx);
        // The silhouette stays on until Flash restores the original material, so the animation and
        // particles wait for it.
        yield return Flash();

        minion.GetComponentInChildren<Animator>()?.Speed = 1;
        minion.SwitchAllParticleSystems(true);
        minion.PlaySpecialAnim(true);
    }

    private IEnumerator AnnounceApproach()
    {
        yield return Delay.Seconds(Beat);
        AudioManager.Instance.PostEvent(MinionStartRotateSfx);
    }

    private IEnumerator ShowSkin()
    {
        // With this wait of 1 second and two beats of 0.5 in Flash, OnFlashFinish comes about 2
        // seconds after the reveal begins.
        yield return Delay.Seconds(SkinDelay);
        yield return Flash();
        Minion?.PlaySpecialAnim(true);
    }

    private IEnumerator Flash()
    {
        BurstWhite?.Play();
        ResetModelRotation();
        yield return Delay.Seconds(Beat);

        CardObtainVFX?.Play();
        AudioManager.Instance.PostEvent(CardObtainSfx);
        if (CharacterTemplate is null)
            Logging.LogWarning(this, "Reset material failed because characterTemplate is null");
        // The material changes back one beat after the white burst starts, and the end is
        // announced one beat later. With no model there is only a warning, and the event still
        // comes.
        Minion?.ResetOriginalMaterial();
        yield return Delay.Seconds(Beat);

        OnFlashFinish?.Invoke();
    }
}
