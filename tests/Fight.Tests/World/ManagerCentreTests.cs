using System.Reflection;

namespace Fight.Tests;

/// <summary>Which managers a world type has, the order in which they run, and the phase flags they are told.</summary>
public sealed class ManagerCentreTests
{
    // The order is part of what keeps clients in step: a frame's commands run after the turn, the waves, the shop, the
    // settlement and the summons have moved in that frame, and before the magic, the robots, the traps and the props.
    [Theory]
    [InlineData(EFightWorldType.Standard, 21, "props robots")]
    [InlineData(EFightWorldType.Boss, 16, "")]
    [InlineData(EFightWorldType.PVE, 20, "props robots dialogs")]
    [InlineData(EFightWorldType.Cooperation, 21, "props robots dialogs assists")]
    public void Each_world_type_has_its_own_managers_and_runs_commands_thirteenth(
        EFightWorldType type, int count, string features)
    {
        using var content = new ArenaContent();
        var info = Arena.CreateInfo(type);
        using var world = FightSystemUtility.CreateWorld(info, new WorldConfig(RunOnMainThread: true));
        var centre = world.MgrCenter;
        var managers = (List<IFightManager>)typeof(FightMgrCenterBase)
            .GetField("_mgrList", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(centre)!;

        (string Name, bool IsThere)[] found =
        [
            ("props", centre.GetPropMgr() is { } && centre.GetPropPoolMgr() is { }
                && centre.GetPropConditionPoolMgr() is { }),
            ("robots", centre.GetBTreeMgr() is { }),
            ("dialogs", centre.GetSessionDialogManager() is { }),
            ("assists", centre.GetAssistCardMgr() is { }),
        ];
        var present = found.Where(feature => feature.IsThere).Select(feature => feature.Name);
        Assert.Equal(features, string.Join(' ', present));
        Assert.Equal((count, count), (managers.Count, managers.Distinct().Count()));
        Assert.Same(centre.GetInputBufferMgr(), managers[12]);
        Assert.Same(centre.TurnManager, managers[0]);
    }

    // A seat's word is taken once a phase; only a duel has the phase in which the monsters are taken in.
    [Theory]
    [InlineData(EFightWorldType.Standard, "Seat[0], SetPostPrepareEnd|Seat[0], SetMonsterAbsorbEndFlag")]
    [InlineData(EFightWorldType.Cooperation, "Seat[0], SetPostPrepareEnd")]
    public void A_seats_end_of_a_phase_is_taken_once(EFightWorldType type, string expected)
    {
        using var arena = new Arena(type: type);
        var centre = arena.World.MgrCenter;
        var logged = arena.Log.Count;

        for (var i = 0; i < 2; i++)
        {
            centre.SetPostPrepareEndFlag(0);
            centre.SetMonsterAbsorbEndFlag(0);
        }

        var told = arena.Log.Skip(logged)
            .Where(line => line.EndsWith(", SetPostPrepareEnd") || line.EndsWith(", SetMonsterAbsorbEndFlag"))
            .Select(line => line[line.IndexOf("Seat[")..]);
        Assert.Equal(expected, string.Join('|', told));
        Assert.Equal([true, false], centre.TurnManager.PlayerPostPrepareEndFlags);
        Assert.Equal(TurnState.Prepare, arena.Hub.TurnState);
    }

    [Fact]
    public void In_a_campaign_any_word_of_readiness_makes_the_one_player_ready()
    {
        using var arena = new Arena(type: EFightWorldType.PVE);
        List<(uint Player, bool Ready, bool All)> told = [];
        arena.Events.OnPlayerReadyStateChanged += (player, ready, all) => told.Add((player, ready, all));

        arena.World.MgrCenter.SetPlayerReady(3, false);

        Assert.Equal([(arena.World.LocalPlayerId, true, true)], told);
        Assert.Equal([true], arena.World.MgrCenter.TurnManager.PlayerReadyStates);
    }
}
