using ClientFight.Data;

namespace ContentBuilder;

/// <summary>
/// Checks the ids and names in trees, robots and boards, which it knows by the field that they stand in.
/// </summary>
internal static class FightReferences
{
    /// <summary>The check runs when all rows are in. An id of 0 refers to nothing.</summary>
    public static void Require(ContentBuild build, string field, Node value) => build.Defer(() =>
    {
        if (Known(build, field) is not { } known)
        {
            return;
        }

        foreach (var item in value.Items.Where(
            item => item.Text is not ("0" or "") && !known.Values.Contains(item.Text)))
        {
            var mayBeLeftOut = !known.IsTable || build.Shared<Rows>().LeftOut(known.What, "Id", item.Text) is not null;
            build.ReportMissing(
                item.At, $"there is no {known.What} {item.Text}", $"{known.What} {item.Text}", mayBeLeftOut);
        }
    });

    // What is not a table's row, as a board, has no rows left out to tell, and so may be any fault's.
    private static (string What, IEnumerable<string> Values, bool IsTable)? Known(ContentBuild build, string field)
    {
        var rows = build.Shared<Rows>();
        return field.ToLowerInvariant() switch
        {
            "minionid" => Ids<Minion>(row => row.Id),
            "cardid" or "cardids" or "cardpoolids" or "blacklistcardids" => Ids<Card>(row => row.Id),
            "equipmentids" or "minionequipments" => Ids<MinionEquipment>(row => row.Id),
            "monsterid" => Ids<VxMonster>(row => row.Id),
            "npccfgid" => Ids<FightNPCCfg>(row => row.Id),
            "propid" => Ids<FightProp>(row => row.Id),
            "sessiondialogid" => Ids<SessionDialogCfg>(row => row.Id),
            "dialogidlist" => Ids<Data.DialogCfg>(row => row.Id),
            "setminionconfigasset" => ("board", build.Output.Addresses, false),
            "timerstartevent" => ("wave that waits for", [
                .. rows.Of<PVETurnSpawnMonsterWave>().Select(wave => wave.Row.TimerStartEvent),
                .. rows.Of<CooperationTurnSpawnMonsterWave>().Select(wave => wave.Row.TimerStartEvent)], false),
            _ => null,
        };

        (string, IEnumerable<string>, bool) Ids<T>(Func<T, uint> id) =>
            (typeof(T).Name, rows.Of<T>().Select(entry => $"{id(entry.Row)}"), true);
    }
}
