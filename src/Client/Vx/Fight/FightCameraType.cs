namespace Vx.Fight;

/// <summary>The points of view between which the fight camera switches.</summary>
public enum FightCameraType
{
    None,
    Battle,
    Prepare,
    Win,
    Lose,
    Draw,
    Intro,
}
