using System.Collections;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>One cell of a board: the place where its minion, marks and effects stand.</summary>
public sealed class FightGrid : FightEntityProxy
{
    /// <summary>The seat of the cell's platform; 0 is the near one.</summary>
    public uint playerId;

    public uint slotId;

    /// <summary>The cell's slot on the far platform.</summary>
    public uint slotIdOpposite;

    public FightDaFang dafangRef = null!;
    public float pushAnimLength;
    public Curve pushCurve = Curve.Constant(0);
    public SceneObject gridCenterPoint = null!;

    private readonly FightGridInfoForUI _gridInfoForUI = new();
    private SceneObject? _cube;
    private Vector3 _cubeRest;
    private FightGroundGrid? _groundGrid;

    public Vector3 GridCenterPos => gridCenterPoint.Position;

    /// <summary>The logic's index of the player whose cell this is.</summary>
    public uint LogicPlayerId => FightView.World.FightInfo.ManualSetPlayerIdToLogicPlayerId(playerId);

    public void SetUpMeshReference(MeshRenderer?[] cubes)
    {
        playerId = dafangRef.playerIndex;
        if (playerId == 1)
            slotId = slotIdOpposite;

        _cube = cubes.ElementAtOrDefault((int)slotId)?.SceneObject;
        _cubeRest = _cube?.LocalPosition ?? default;
        BindLogicGrid();

        // A revenge unbinds every proxy after its reset, and makes its cells only as the world starts.
        FightView.Events.ResetWorld += BindLogicGrid;
        FightGameMgr.Instance.GameEvent.OnStartGameplay += BindLogicGrid;
    }

    public void BindLogicGrid()
    {
        _groundGrid = FightView.Hub.GetGroundGrid(LogicPlayerId, slotId);
        if (_groundGrid is not null)
            FightView.Root.BindEntityProxy(_groundGrid, this);
        GetComponent<GridRaytraceComponent>()?.Init(_groundGrid);
    }

    public void PlayPushAnim()
    {
        if (_cube is not null)
            StartCoroutine(Push(_cube));
    }

    public override SceneObject GetSocketTransform(ESkeletonSocket socket) => gridCenterPoint;

    public override SceneObject GetProjectileHitPoint(EProjectileSpace space) => gridCenterPoint;

    public override Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType) =>
        GridCenterPos;

    public void UpdateGridInfoForUI()
    {
        if (_groundGrid is null)
            return;

        _gridInfoForUI.SkillIdList.Clear();
        foreach (var effect in _groundGrid.EffectUnit.Effects)
        {
            if (FightAuthoringConfigCenter.EffectAssetTable.GetItem(effect.Id, 0) is { WrapSkill: not 0 } row)
            {
                _gridInfoForUI.SkillIdList.Add(row.WrapSkill);
                _gridInfoForUI.Level = effect.Lv;
            }
        }
    }

    /// <summary>While the rival prepares, their cells tell what they last were.</summary>
    public FightGridInfoForUI GetGridInfoForUI()
    {
        if (!FightView.World.ShouldHideRivalState || playerId == 0)
            UpdateGridInfoForUI();
        return _gridInfoForUI;
    }

    private IEnumerator Push(SceneObject cube)
    {
        yield return Routines.Over(
            pushAnimLength, share => cube.LocalPosition = _cubeRest + Vector3.UnitY * pushCurve.Evaluate(share));
        cube.LocalPosition = _cubeRest;
    }
}
