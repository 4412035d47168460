namespace Vx.Lobby;

/// <summary>A minion's model for use inside a screen.</summary>
public sealed class LobbyMinionLowPolyBase : LobbyTemplateBase
{
    public void PlayAnim() => GetComponentInChildren<Animator>()?.SetTrigger("LevelUp");
}
