namespace Vx.Tutorial;

/// <summary>The registry of tutorial groups, by the ids that the server knows them under.</summary>
public static class TutorialCfg
{
    public const uint TutorialPveLevel1EndId = 1300;
    public const uint TutorialPveLevel2EndId = 1500;
    public const uint TutorialPveLevel3EndId = 1700;
    public const uint TutorialPveLevel4EndId = 1900;
    public const bool HideTutorialPVEUI = false;

    public static Dictionary<uint, Func<TutorialGroup>> GroupClassTypeMap { get; } = [];
}
