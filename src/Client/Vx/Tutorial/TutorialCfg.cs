/*
 * Maps each tutorial group id to a factory for its group. TutorialSystemV2.StartGroup looks an id
 * up here when the server names it as current or a caller starts it, runs the factory and hands
 * the result on to be initialised and entered.
 */
namespace Vx.Tutorial;

/// <summary>The registry of tutorial groups, by the ids that the server knows them under.</summary>
public static class TutorialCfg
{
    /// <summary>
    /// These four values are also keys of the map below: 1300, 1500 and 1700 are the early trophy
    /// road groups and 1900 the group that introduces the road. Change an id in both places.
    /// </summary>
    public const uint TutorialPveLevel1EndId = 1300;
    public const uint TutorialPveLevel2EndId = 1500;
    public const uint TutorialPveLevel3EndId = 1700;
    public const uint TutorialPveLevel4EndId = 1900;
    public const bool HideTutorialPVEUI = false;

    /// <summary>
    /// Factories, not instances, so that every start gets a fresh group and nothing is built before
    /// its id is started. An id without an entry is only logged as a warning and starts nothing.
    /// Index initialisers overwrite, so a repeated id would silently replace the earlier entry
    /// instead of throwing.
    /// </summary>
    public static Dictionary<uint, Func<TutorialGroup>> GroupClassTypeMap { get; } = new()
    {
        [1000] = () => new TutorialGroupNewAccount(),
        [1100] = () => new TutorialGroupFirstEnterLobby(),
        [1200] = () => new TutorialGroupFightPVP01(),
        [1300] = () => new TutorialGroupEarlyTrophyRoad_00(),
        [1400] = () => new TutorialGroupFightPVP02(),
        [1500] = () => new TutorialGroupEarlyTrophyRoad_01(),
        [1550] = () => new TutorialGroupUpGradeCard_S2(),
        [1560] = () => new TutorialGroupRelic_S2(),
        [1600] = () => new TutorialGroupFightPVP03(),
        [1700] = () => new TutorialGroupEarlyTrophyRoad_02(),
        [1740] = () => new Group.TutorialGroupBuild_01(),
        [1750] = () => new TutorialGroupBuild_S2(),
        [1800] = () => new TutorialGroupFight01(),
        [1900] = () => new TutorialGroupEnterTrophyRoad_01(),
        [2000] = () => new TutorialGroup_Empty(),
        [2100] = () => new TutorialGroup_Empty(),
        [2200] = () => new TutorialGroup_Empty(),
        [40000] = () => new TutorialGroupMagic(),
        [40005] = () => new TutorialGroupFightProp(),
        [40010] = () => new TutorialGroupPropGarden(),
        [40020] = () => new TutorialGroupUpGradeLord(),
        [40030] = () => new TutorialGroup_Empty(),
        [40040] = () => new TutorialGroupRelicUnlock(),
        [40050] = () => new TutorialGroupCooperationWiki(),
        [50000] = () => new ReviewGroup_01(),
        [50100] = () => new QuestionnaireGroup002(),
        [91102020] = () => new TrialTutorial_91102020(),
        [91103010] = () => new TrialTutorial_91103010(),
        [91132030] = () => new TrialTutorial_91132030(),
        [91133030] = () => new TrialTutorial_91133030(),
        [91233010] = () => new TrialTutorial_91233010(),
        [91313020] = () => new TrialTutorial_91313020(),
        [91322030] = () => new TrialTutorial_91322030(),
        [91323020] = () => new TrialTutorial_91323020(),
        [91323050] = () => new TrialTutorial_91323050(),
        [91333030] = () => new TrialTutorial_91333030(),
    };
}
