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
            build.ReportMissing(item.At, $"there is no {known.What} {item.Text}", $"{known.What} {item.Text}");
        }
    });

    private static (string What, IEnumerable<string> Values)? Known(ContentBuild build, string field)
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
            "setminionconfigasset" => ("board", build.Output.Addresses),
            "timerstartevent" => ("wave that waits for", [
                .. rows.Of<PVETurnSpawnMonsterWave>().Select(wave => wave.Row.TimerStartEvent),
                .. rows.Of<CooperationTurnSpawnMonsterWave>().Select(wave => wave.Row.TimerStartEvent)]),
            _ => null,
        };

        (string, IEnumerable<string>) Ids<T>(Func<T, uint> id) =>
            (typeof(T).Name, rows.Of<T>().Select(entry => $"{id(entry.Row)}"));
    }
}
