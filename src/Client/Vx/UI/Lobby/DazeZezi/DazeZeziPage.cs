namespace Vx.UI;

/// <summary>The pages of the lord's screen.</summary>
public enum DazeZeziPage
{
    /// <summary>The lord with its bonuses.</summary>
    Main,

    /// <summary>What the next level brings, and the button that takes it.</summary>
    LevelUpPreview,
}
