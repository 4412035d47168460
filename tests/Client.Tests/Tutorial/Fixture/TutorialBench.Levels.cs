using Data;
using ContentBuilder;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed partial class TutorialBench
{
    /// <summary>
    /// A preparation that serves a behaviour tree, written in the content's steps, in place of the tree of that name:
    /// a level's script for the lesson that the test plays.
    /// </summary>
    public static Action WithTree(string name, string steps) => () =>
    {
        var indented = string.Join('\n', steps.Split('\n').Select(line => $"    {line}"));
        using var content = new ScratchContent().Add("tree.yaml", $"trees:\n  {name}:\n{indented}\n");
        var build = content.Build(new TreeStep());
        Assert.True(build.Faults.Count == 0, string.Join('\n', build.Faults));
        var address = TreeStep.AddressOf(name);
        Assets.Provide(address, build.Output.Read(address));
    };

    /// <summary>Runs every preparation, in order.</summary>
    public static Action Both(params Action[] preparations) => () => Array.ForEach(preparations, prepare => prepare());

    /// <summary>Marks a slot of the local player's board with a ground effect, as a card's skill would.</summary>
    public static void LayGroundEffect(uint slot)
    {
        List<FightGroundGrid> grids = [];
        Hub.GetGridsOfPlayer(World.LocalPlayerId, grids);
        var ground = grids.Single(grid => grid.Grid.UVal == slot).EffectUnit;
        World.GameEffectFramework.EffectInstanceMgr.CreateEffectInstance(new GameEffectCreateParam
        {
            Owner = ground,
            Src = ground,
            IsEmbedEffectCfg = true,
            Embed_Marks = [EEffectSpecialMark.GroundGridEffect],
            Embed_LifeConfig = new WithOwnerLife(),
            Embed_EffectName = "Ground",
        });
    }

    /// <summary>Ends the fight with the server settling it as a win, and waits for the result screen.</summary>
    public void Win()
    {
        Peer.Answer<MSGSClientSettleReq>(
            _ => new MSGSClientSettleRsp { fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN });
        Lose();
    }

    /// <summary>In a local fight: the rival's base falls, and the fight is settled as won on the spot.</summary>
    public void WinLocally()
    {
        var rival = Hub.GetBasementOfPlayer(1 - World.LocalPlayerId)!;
        UnitAttributeFunctionLibrary.ForceAttributeVal(rival.HpAttribute, Orn.Math.FP.Zero);
        Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
    }

    /// <summary>
    /// Leaves the match that the ladder button started for a local fight of the ladder, which needs no relay.
    /// </summary>
    public void FightOnTheLadderLocally()
    {
        MatchSystem.Instance.CancelMatch();
        Host.RunUntil(() => MatchSystem.Instance.Fsm.GetCurrentState() == MatchSystem.State.Failure);
        EnterFight(1);
    }
}
