/*
 * Holds the tables by which the result menu chooses what to show. ModeOf reduces a match mode to
 * the menu's own mode, from which AwardClassOf and StatisticsClassOf pick the widget class of a
 * page and BannerOf picks the banner. The first three depend on their argument alone, while
 * BannerOf also reads FightOutcome and so needs a settled fight. A new mode has to be considered
 * in each of them, as their defaults differ.
 */
namespace Vx.UI;

public sealed partial class Menu_FightResult
{
    public enum EFightResultMenuState
    {
        ShowResult,
        ShowStatistics,
        ShowAward,
        Waiting,
        Failure,
        VerifyFailure,
        Unsaved,
    }

    public enum EFightResultMatchMode
    {
        None,
        Ladder,
        Leisure,
        Friend,
        BossFight,
        PveMainline,
        LadderTutorial,
        PveTutorial,
        OfflineArena,
        Cooperation,
    }

    public enum EFightResult
    {
        Win,
        Lose,
        Draw,
        Pass,
        RevengeSucceed,
        RevengeFail,
        End,
        CoopPass,
        CoopEnd,
        CoopHelpPass,
        CoopHelpEnd,
        CoopFail,
        CoopHelpFail,
        Complete,
    }

    /// <summary>
    /// A null mode and a type not listed here both end as None. A tutorial is split by its world: a
    /// standard one counts as LadderTutorial, any other as PveTutorial.
    /// </summary>
    private static EFightResultMatchMode ModeOf(MatchMode? mode) => mode?.MatchModeType switch
    {
        E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER => EFightResultMatchMode.Ladder,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_LEISURE => EFightResultMatchMode.Leisure,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_1V1_FRIEND => EFightResultMatchMode.Friend,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_BOSSFIGHT => EFightResultMatchMode.BossFight,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_MAINLINE => EFightResultMatchMode.PveMainline,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL =>
            mode.FightWorldType == E_FIGHT_WORLD_TYPE.E_FIGHT_WORLD_TYPE_STANDARD
                ? EFightResultMatchMode.LadderTutorial
                : EFightResultMatchMode.PveTutorial,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_OFFLINE_ARENA => EFightResultMatchMode.OfflineArena,
        E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP => EFightResultMatchMode.Cooperation,
        _ => EFightResultMatchMode.None,
    };

    // Practice, the trials and the arena have no page of their own: theirs is the page of a fight with nothing at
    // stake, which the award loader shows for them anyway, and which left unfilled would hail a lost fight as won.
    private static Type? AwardClassOf(EFightResultMatchMode mode) => mode switch
    {
        EFightResultMatchMode.Ladder => typeof(SubWidget_FightResultAward),
        EFightResultMatchMode.Leisure or EFightResultMatchMode.Friend or EFightResultMatchMode.None
            or EFightResultMatchMode.OfflineArena => typeof(SubWidget_FightResultAwardBase),
        EFightResultMatchMode.BossFight => typeof(SubWidget_FightResultAwardBoss),
        EFightResultMatchMode.PveMainline => typeof(SubWidget_FightResultAwardPveMainline),
        EFightResultMatchMode.Cooperation => typeof(SubWidget_FightResultAwardCoop),
        _ => null,
    };

    /// <summary>
    /// A mode not named here gets the standard statistics, whereas AwardClassOf gives an unnamed
    /// one no page at all; None has no statistics.
    /// </summary>
    private static Type? StatisticsClassOf(EFightResultMatchMode mode) => mode switch
    {
        EFightResultMatchMode.None => null,
        EFightResultMatchMode.BossFight or EFightResultMatchMode.PveMainline or EFightResultMatchMode.PveTutorial =>
            typeof(SubWidget_FightResultStatisticsBoss),
        _ => typeof(SubWidget_FightResultStatistics),
    };

    /// <summary>
    /// Boss and co-operative fights are judged by the world's result, the others by the
    /// settlement's. Null comes only from a co-operative fight that was neither won nor lost.
    /// </summary>
    private static EFightResult? BannerOf(EFightResultMatchMode mode)
    {
        var (result, local) = (FightOutcome.Settlement.FightResult, FightOutcome.LocalPlayer);
        var isWin = result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN;
        // The order of the arms counts: the modes named first ignore IsInRevenge, which is tested
        // only for the rest. In a revenge anything but a win is a RevengeFail, even a draw.
        return mode switch
        {
            EFightResultMatchMode.BossFight => FightOutcome.HasWon(local) ? EFightResult.Pass : EFightResult.End,
            EFightResultMatchMode.PveMainline or EFightResultMatchMode.PveTutorial =>
                isWin ? EFightResult.Pass : EFightResult.Lose,
            EFightResultMatchMode.Cooperation =>
                FightOutcome.CoopBanner(FightOutcome.WorldResult(local), FightOutcome.LineOf(local)),
            _ when FightOutcome.Setup.IsInRevenge => isWin ? EFightResult.RevengeSucceed : EFightResult.RevengeFail,
            _ => result switch
            {
                E_FIGHT_RESULT.E_FIGHT_RESULT_WIN => EFightResult.Win,
                E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE => EFightResult.Lose,
                E_FIGHT_RESULT.E_FIGHT_RESULT_DRAW => EFightResult.Draw,
                _ => EFightResult.End,
            },
        };
    }
}
