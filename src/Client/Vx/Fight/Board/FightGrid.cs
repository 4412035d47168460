using System.Collections;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>One cell of a board: the place where its minion, marks and effects stand.</summary>
public sealed class FightGrid : FightEntityProxy
{
    /// <summary>The seat of the cell's platform; 0 is the near one.</summary>
    public uint PlayerId { get; set; }

    public uint SlotId { get; set; }

    /// <summary>The cell's slot on the far platform.</summary>
    public uint SlotIdOpposite { get; set; }

    public FightDaFang DafangRef { get; set; } = null!;
    public float PushAnimLength { get; set; }
    public Curve PushCurve { get; set; } = Curve.Constant(0);
    public SceneObject GridCenterPoint { get; set; } = null!;

    private readonly FightGridInfoForUI _gridInfoForUI = new();
    private SceneObject? _cube;
    private Vector3 _cubeRest;
    private FightGroundGrid? _groundGrid;

    public Vector3 GridCenterPos => GridCenterPoint.Position;

    /// <summary>The logic's index of the player whose cell this is.</summary>
    public uint LogicPlayerId => FightView.World.FightInfo.ManualSetPlayerIdToLogicPlayerId(PlayerId);

    public void SetUpMeshReference(MeshRenderer?[] cubes)
    {
        PlayerId = DafangRef.PlayerIndex;
        if (PlayerId == 1)
            SlotId = SlotIdOpposite;

        _cube = cubes.ElementAtOrDefault((int)SlotId)?.SceneObject;
        _cubeRest = _cube?.LocalPosition ?? default;
        BindLogicGrid();

        // A revenge unbinds every proxy after its reset, and makes its cells only as the world starts.
        FightView.Events.ResetWorld += BindLogicGrid;
        FightGameMgr.Instance.GameEvent.OnStartGameplay += BindLogicGrid;
    }

    public void BindLogicGrid()
    {
        _groundGrid = FightView.Hub.GetGroundGrid(LogicPlayerId, SlotId);
        if (_groundGrid is not null)
            FightView.Root.BindEntityProxy(_groundGrid, this);
        GetComponent<GridRaytraceComponent>()?.Init(_groundGrid);
    }

    public void PlayPushAnim()
    {
        if (_cube is not null)
            StartCoroutine(Push(_cube));
    }

    public override SceneObject GetSocketTransform(ESkeletonSocket socket) => GridCenterPoint;

    public override SceneObject GetProjectileHitPoint(EProjectileSpace space) => GridCenterPoint;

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
        if (!FightView.World.ShouldHideRivalState || PlayerId == 0)
            UpdateGridInfoForUI();
        return _gridInfoForUI;
    }

    private IEnumerator Push(SceneObject cube)
    {
        yield return Routines.Over(
            PushAnimLength, share => cube.LocalPosition = _cubeRest + Vector3.UnitY * PushCurve.Evaluate(share));
        cube.LocalPosition = _cubeRest;
    }
}
