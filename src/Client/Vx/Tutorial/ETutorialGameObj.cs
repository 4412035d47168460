namespace Vx.Tutorial;

/// <summary>The scene objects that tutorial steps point at.</summary>
public enum ETutorialGameObj
{
    EnemyBasementHp,
    SelfDoor,
    EnemyDoor,
    LobbyTable,
}
