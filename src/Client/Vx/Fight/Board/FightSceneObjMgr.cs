namespace Vx.Fight;

/// <summary>Finds the boards in the scene by the logic's player indexes.</summary>
public sealed class FightSceneObjMgr
{
    private readonly Dictionary<uint, FightDaFang> _daFangMap = [];
    private AttackUIPosition? _attackAnchors;

    public void RegisterDaFang(uint playerId, FightDaFang platform)
    {
        if (_daFangMap.TryAdd(playerId, platform) && playerId == FightView.LocalPlayer)
            FightView.Root.PreviewMgr.InitPreviewPosition();
    }

    public FightDaFang GetDaFangOfPlayer(uint playerId) => _daFangMap[playerId];

    public FightGrid? GetFightGrid(uint playerId, uint slot) =>
        _daFangMap.GetValueOrDefault(playerId)?.Grids.ElementAtOrDefault((int)slot);

    public Vector3 GetSlotCenterPos(uint playerId, uint slot) => GetFightGrid(playerId, slot)?.GridCenterPos ?? default;

    /// <summary>Both boards face the camera, so a figure stands in front of its cell's centre on either.</summary>
    public Vector3 GetMinionSlotPos(uint playerId, uint slot) =>
        GetSlotCenterPos(playerId, slot) + FightView.Root.AuthoringCfg.MinionOffset;

    public void RegisterAttackUIPos(AttackUIPosition anchors) => _attackAnchors = anchors;

    public SceneObject? GetAttackUIPosTransform(uint playerId) =>
        playerId == FightView.LocalPlayer ? _attackAnchors?.SelfPlayer : _attackAnchors?.OtherPlayer;
}
