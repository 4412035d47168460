namespace Vx.Lobby;

/// <summary>The single model of the screens that look at one card.</summary>
public sealed class CardDetailGrid : CardGridBase
{
    public override void DisplayCard(uint cardId, uint cardSkinId) =>
        base.DisplayCard(cardId, ChosenSkin(cardId, cardSkinId));

    protected override void OnTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        base.OnTemplateLoaded(model, type, id);
        if (model != CharacterTemplate || model?.GetComponent<LobbyMinionBase>() is not { } minion)
            return;

        minion.ResetLobbyMinion();
        ShowOnceReset(minion).Forget();
        minion.RefreshPlannerShadowHeight();
    }

    // Not a coroutine: one that stopped halfway would leave a pooled model invisible.
    private static async Task ShowOnceReset(LobbyMinionBase minion)
    {
        var renderers = minion.GetComponentsInChildren<Renderer>();
        renderers.ForEach(renderer => renderer.Enabled = false);
        minion.LoopPlaySpecialAnim();
        await Delay.Frames(2);
        renderers.ForEach(renderer => renderer.OrNull()?.Enabled = true);
    }
}
