namespace Vx.Common;

/// <summary>The looks of the loading panel.</summary>
public enum LoadingDisplayType
{
    Normal,
    Fight,
    TutorialFirstFight,
}
