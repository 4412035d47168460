/*
 * Carries out a player's command by calling the matching Local method of that player's
 * FightController directly. Command packs numbers into a message; ExecuteConfig takes a message
 * apart by type and parameter count and passes the parts to one of the AI_ methods, which can also
 * be called on their own. Those look up the controller, some after checking cells or slots, and
 * return the outcome as a bool. The class has no state of its own; what a command changes lives in
 * the world.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// Plays commands at once, past the relay and the input buffer. Only for code that every peer runs in the same frame.
/// </summary>
public static class AIUtility
{
    /// <summary>
    /// Parameters are narrowed to ushort, so each has to lie within 0 to 65535 to arrive unchanged.
    /// Without parameters the array stays null, which the list patterns in ExecuteConfig do not
    /// match; the arms that ignore the array still accept it.
    /// </summary>
    public static InputMsg Command(EInputMsgType type, params ReadOnlySpan<uint> parameters)
    {
        var narrowed = parameters.IsEmpty ? null : new ushort[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            narrowed![i] = (ushort)parameters[i];
        return new InputMsg { MsgType = type, ParamNum = (uint)parameters.Length, ParamArray = narrowed };
    }

    /// <summary>False when the world refuses the command. One of the wrong shape counts as played.</summary>
    public static bool ExecuteConfig(FightWorld world, uint player, InputMsg command)
    {
        // The patterns fix the number of parameters as well as their order. UseCard with one
        // number matches no arm of its own and falls to the last one, which gives true without
        // doing anything. SellMinion needs at least two numbers but reads just the first. A board
        // import is refused when the player has no entry in the map.
        var played = (command.MsgType, command.ParamArray) switch
        {
            (EInputMsgType.UseCard, [var card, var grid]) => AI_UseCard(world, player, card, grid),
            (EInputMsgType.UseCardLevelUp, [var card, var grid]) => AI_UseCardLevelUp(world, player, card, grid),
            (EInputMsgType.LevelUpMinion, [var target, var source]) => AI_LevelUpChess(world, player, source, target),
            (EInputMsgType.RefreshShop, _) => AI_RefreshShop(world, player),
            (EInputMsgType.SellMinion, [var grid, _, ..]) => AI_SellChess(world, player, grid),
            (EInputMsgType.SetReady, [_]) => AI_SetReady(world, player),
            (EInputMsgType.SetCardIsLock, [var card, var locked]) => AI_SetCardIsLock(world, player, card, locked != 0),
            (EInputMsgType.UseMagic, [var magic, var grid]) => AI_UseMagic(world, player, magic, grid),
            (EInputMsgType.DeployMinion, [var card, var grid, var target]) =>
                AI_DeployMinion(world, player, card, grid, target),
            (EInputMsgType.SkipMagic, _) => AI_SkipMagic(world, player),
            (EInputMsgType.MoveMinion, [var from, var to]) => AI_MoveMinion(world, player, from, to),
            (EInputMsgType.ExchangeMinion, [var from, var to]) => AI_ExchangeMinions(world, player, from, to),
            (EInputMsgType.ImportMinionSliceDataFromAsset, [var index]) =>
                world.AISystem.TurnMinionSliceDataGroupSsoListMap.TryGetValue(player, out var boards)
                && AI_ImportMinionSliceDataFromAsset(world, player, boards, (byte)index),
            (EInputMsgType.UseProp, [var prop, var grid]) => AI_UseProp(world, player, prop, grid),
            (EInputMsgType.SelectProp, [var offer]) => AI_SelectProp(world, player, offer),
            _ => true,
        };
        world.Log(LogLevel.Debug, $"AI Run[{played}], Move:{command}");
        return played;
    }

    /// <summary>
    /// Null for an index past the last controller. Callers that compare the result of ?. with true
    /// thus treat a missing controller as a refusal.
    /// </summary>
    public static FightController? GetController(FightWorld world, uint player) =>
        player < world.Controllers.Count ? world.Controllers[(int)player] : null;

    /// <summary>
    /// The cell is checked first, so the controller is not asked about one that is off the grid.
    /// </summary>
    public static bool AI_UseCard(FightWorld world, uint player, uint cardSlot, uint grid) =>
        world.IsValidGrid(grid) && GetController(world, player)?.LocalUseCard(cardSlot, grid) == true;

    public static bool AI_UseCardLevelUp(FightWorld world, uint player, uint cardSlot, uint grid) =>
        world.IsValidGrid(grid) && GetController(world, player)?.LocalUseCardLevelUp(cardSlot, grid) == true;

    public static bool AI_DeployMinion(FightWorld world, uint player, uint cardSlot, uint grid, uint target) =>
        AreOnBoard(world, grid, target)
        && GetController(world, player)?.LocalDeployMinion(cardSlot, grid, target) == true;

    public static bool AI_UseMagic(FightWorld world, uint player, uint magicSlot, uint grid) =>
        GetController(world, player)?.LocalUseMagic(magicSlot, grid) == true;

    public static bool AI_SkipMagic(FightWorld world, uint player) =>
        GetController(world, player)?.AI_LocalSkipMagic() == true;

    /// <summary>
    /// Source comes first here but second in LocalLevelUpMinion and in the message. A message [4,
    /// 7] has target 4 and source 7 and ends as LocalLevelUpMinion(4, 7).
    /// </summary>
    public static bool AI_LevelUpChess(FightWorld world, uint player, uint source, uint target) =>
        GetController(world, player)?.LocalLevelUpMinion(target, source) == true;

    /// <summary>
    /// The cell must hold a minion of this player before the controller is asked.
    /// </summary>
    public static bool AI_SellChess(FightWorld world, uint player, uint grid) =>
        GetController(world, player) is { } controller
        && world.DataHub.GetMinionBySlot(player, grid) != null
        && controller.LocalSellMinion(grid, 0);

    /// <summary>Always counts as played, even when the player cannot pay.</summary>
    public static bool AI_RefreshShop(FightWorld world, uint player)
    {
        GetController(world, player)?.LocalRefreshAllCard();
        return true;
    }

    public static bool AI_SetCardIsLock(FightWorld world, uint player, uint cardSlot, bool locked) =>
        FightUtility.IsValidCardSlot(cardSlot)
        && GetController(world, player)?.LocalSetCardIsLock(cardSlot, locked) == true;

    public static bool AI_MoveMinion(FightWorld world, uint player, uint from, uint to) =>
        AreOnBoard(world, from, to) && GetController(world, player)?.LocalMoveMinion(from, to) == true;

    public static bool AI_ExchangeMinions(FightWorld world, uint player, uint from, uint to) =>
        AreOnBoard(world, from, to) && GetController(world, player)?.LocalExchangeMinions(from, to) == true;

    public static bool AI_SelectProp(FightWorld world, uint player, uint offerSlot) =>
        GetController(world, player)?.LocalSelectProp(offerSlot) == true;

    public static bool AI_UseProp(FightWorld world, uint player, uint propSlot, uint grid) =>
        GetController(world, player)?.LocalUseProp(propSlot, grid) == true;

    /// <summary>
    /// The index counts from 0, as in RobotLevelSliceData.ToEnemyConfig, where message 0 belongs to
    /// turn 1. An index past the end is refused before the list is read.
    /// </summary>
    public static bool AI_ImportMinionSliceDataFromAsset(
        FightWorld world, uint player, List<string> boards, byte index) =>
        index < boards.Count
        && GetController(world, player)?.LocalImportMinionSliceDataFromAsset(boards[index]) == true;

    /// <summary>
    /// Also ends the later waits of any player but the local one, who has a presentation to end them.
    /// </summary>
    public static bool AI_SetReady(FightWorld world, uint player)
    {
        if (GetController(world, player) is { } controller)
        {
            controller.LocalSetReady(true);
            if (player != world.LocalPlayerId)
            {
                controller.LocalSetPostPrepareEnd();
                controller.LocalSetMonsterAbsorbEnd();
            }
        }

        // A missing controller also counts as played.
        return true;
    }

    /// <summary>
    /// For commands that name two cells: one bad cell is enough to refuse them.
    /// </summary>
    private static bool AreOnBoard(FightWorld world, uint first, uint second) =>
        world.IsValidGrid(first) && world.IsValidGrid(second);
}
