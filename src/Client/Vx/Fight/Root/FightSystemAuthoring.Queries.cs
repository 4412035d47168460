namespace Vx.Fight;

public sealed partial class FightSystemAuthoring
{
    private readonly Dictionary<uint, Vector3> _playerPathStartPoint = [];

    private delegate bool GridQuery(uint slot, out uint result);

    private delegate bool GridsQuery(uint slot, out IReadOnlyList<uint> result);

    /// <summary>Where the local player last dropped a magic, in the UI's world space.</summary>
    public Vector3 RecentMagicCastUIPoint { get; set; }

    /// <summary>Where a prop last cast itself, in the UI's world space.</summary>
    public Vector3 RecentPropAutoCastUIPoint { get; set; }

    /// <summary>Whether what that player does must not be shown yet.</summary>
    public bool IsHiddenRival(uint playerIndex) => World.ShouldHideRivalState && playerIndex != World.LocalPlayerId;

    public uint GetMinionSkinId(uint playerId, uint minionId)
    {
        var chosen = playerId < World.Players.Count ? World.DataHub.GetPlayer(playerId).GetMinionSkinId(minionId) : 0;
        return chosen != 0 ? chosen : FightAuthoringConfigCenter.MinionTable.GetItem(minionId)?.DefaultSkinId ?? minionId;
    }

    /// <summary>The centre of a player's board.</summary>
    public Vector3 GetGroundPos(uint playerIndex)
    {
        var slots = World.MaxGridNums;
        var before = SceneObjMgr.GetSlotCenterPos(playerIndex, (slots - 1) / 2);
        var after = SceneObjMgr.GetSlotCenterPos(playerIndex, slots / 2);
        return (before + after) / 2;
    }

    /// <summary>The slots that a buff reaches from <paramref name="grid"/>; a slot may come twice.</summary>
    public List<uint> GetBuffGrids(uint grid, E_VX_SKILL_BUFF_RANGE range)
    {
        var reached = range switch
        {
            E_VX_SKILL_BUFF_RANGE.SMALL_CROSS => Several(World.GetFourWayNearbyGrids),
            E_VX_SKILL_BUFF_RANGE.LEFT_RIGHT => Several(World.GetHorizontalNearbyGrids),
            E_VX_SKILL_BUFF_RANGE.UP_DOWN => Several(World.GetVerticalNearbyGrids),
            E_VX_SKILL_BUFF_RANGE.CROSS => Several(World.GetRowGrids).Concat(Several(World.GetColGrids)),
            E_VX_SKILL_BUFF_RANGE.ROW => Several(World.GetRowGrids),
            E_VX_SKILL_BUFF_RANGE.COL => Several(World.GetColGrids),
            E_VX_SKILL_BUFF_RANGE.UP => One(World.GetUpGrid),
            E_VX_SKILL_BUFF_RANGE.DOWN => One(World.GetDownGrid),
            E_VX_SKILL_BUFF_RANGE.LEFT => One(World.GetLeftGrid),
            E_VX_SKILL_BUFF_RANGE.RIGHT => One(World.GetRightGrid),
            E_VX_SKILL_BUFF_RANGE.ALL_NO_SELF =>
                Enumerable.Sequence(0u, World.MaxGridNums - 1, 1u).Where(slot => slot != grid),
            _ => [],
        };
        return [.. reached];

        IEnumerable<uint> One(GridQuery query) => query(grid, out var slot) ? [slot] : [];

        IEnumerable<uint> Several(GridsQuery query) => query(grid, out var slots) ? slots : [];
    }

    public Vector3 GetPathStartPoint(uint playerIndex) => _playerPathStartPoint.GetValueOrDefault(playerIndex);

    public void SetPathStartPoint(uint playerIndex, Vector3 point) => _playerPathStartPoint[playerIndex] = point;

    /// <summary>Where an effect that flies into the HUD lands; zero when the menu has no such place.</summary>
    public Vector3 GetShopProjectileTargetPoint(EShopProjectileTarget target)
    {
        if (FightMainInterface is not { } menu || !menu.GetWidget().HasView)
            return Vector3.Zero;

        return target switch
        {
            EShopProjectileTarget.Gold => menu.GetShopPanelBase().ProjectileHitPointGold.Position,
            EShopProjectileTarget.LordHp => menu.GetPlayersInfo()?.SelfBasementHpPosition ?? Vector3.Zero,
            EShopProjectileTarget.RefreshCost => menu.GetShopPanelBase().ProjectileHitPointRefreshCost.Position,
            _ => Vector3.Zero,
        };
    }
}
