namespace Vx.Lobby;

/// <summary>A minion with an effect about it that must not show in a silhouette or on a statue.</summary>
public sealed class LobbyMinionGarlic : LobbyMinionBase
{
    public SceneObject? EffectObj { get; set; }

    public override void ResetLobbyMinion()
    {
        base.ResetLobbyMinion();
        EffectObj?.SetActive(true);
    }

    public override void ResetCharacterStatusForShow()
    {
        base.ResetCharacterStatusForShow();
        EffectObj?.SetActive(false);
    }

    public override void PostHandleWhenDisplayRelic() => EffectObj?.SetActive(false);
}
