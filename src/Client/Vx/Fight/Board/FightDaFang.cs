/*
 * Links the cubes of a platform's model to board slots, and lights them to show where something
 * can be done. Init must run first: it finds the cubes, hands them to the cells, sorts the cells
 * by slot and registers the platform with the board. After that, drags light the minions that can
 * be merged into, while the deploy methods light or flash chosen slots through coroutines. All of
 * them write to the same cube materials, so the last write wins.
 */
using System.Collections;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The platform on which a player's board stands: a model with a cube for each cell, and the cells.</summary>
public sealed class FightDaFang : Component
{
    /// <summary>The seat; 0 is the near one.</summary>
    public uint PlayerIndex { get; set; }

    /// <summary>The node of the model under which this object is put, so it must not be above the model.</summary>
    public string AttachRootName { get; set; } = "root";

    public string GridMeshPrefix { get; set; } = "VX_Platform_";
    public int GridRowNums { get; set; } = 3;
    public int GridColNums { get; set; } = 3;
    public SceneObject PlatformModel { get; set; } = null!;
    public SceneObject BasementStartTransform { get; set; } = null!;
    public SceneObject? BasementStartTransformRival_Cooperation { get; set; }

    private const float UsualDarkening = 0.8f;
    private const float FlashInterval = 0.1f;
    private const int FlashSteps = 6;

    /// <summary>
    /// Indexed by slot, with null where the model has no cube for it.
    /// </summary>
    private MeshRenderer?[] _cubeArray = [];

    public FightGrid[] Grids { get; private set; } = [];

    public int gridCount => GridRowNums * GridColNums;

    public void Init(uint viewIndex)
    {
        PlayerIndex = viewIndex;
        SceneObject.SetParent(PlatformModel.FindDescendant(AttachRootName) ?? PlatformModel);
        FindCubes();
        var cells = GetComponentsInChildren<FightGrid>(includeInactive: true);
        // This can change a cell's SlotId on the far platform, so the sort has to come after it.
        // It also reads PlayerIndex and the cubes, which must be set by now.
        cells.ForEach(cell => cell.SetUpMeshReference(_cubeArray));
        Grids = [.. cells.OrderBy(cell => cell.SlotId)];
        PlatformModel.GetComponent<Animator>()?.SetBool("IsOpposite", PlayerIndex != 0);

        FightView.Board.RegisterDaFang(FightView.World.FightInfo.ManualSetPlayerIdToLogicPlayerId(PlayerIndex), this);
        // Only seat 0 listens, because OnDragStart asks for the local player's minions.
        if (PlayerIndex == 0)
        {
            DragDropManager.Instance.OnDragStartEvent += OnDragStart;
            DragDropManager.Instance.OnDropEndEvent += OnDropEnd;
        }
    }

    /// <summary>
    /// Looks up by position, which is right only while the cells' slots run from 0 without gaps.
    /// </summary>
    public FightGrid GetGridBySlotId(uint slot) => Grids[slot];

    public void SetCubeLevelUpState(uint cube, bool lit) => SetCube(cube, ShaderNames.ApplyAlbedoTint, lit ? 1 : 0);

    public void SetDeployTargetsAvailableGridView(List<uint> slots) => StartCoroutine(LightTargets(slots));

    public void ClearDeployTargetsAvailableGridView()
    {
        // Stopped first, since a waiting LightTargets or Flash would otherwise light cubes again
        // after they are reset.
        StopAllCoroutines();
        for (var slot = 0u; slot < gridCount; slot++)
        {
            SetCubeLevelUpState(slot, false);
            SetCube(slot, ShaderNames.DarkenIntensity, UsualDarkening);
        }
    }

    public void PlayDeployTargetFlashAnim(uint slot) => StartCoroutine(Flash(slot));

    protected override void OnDestroyed()
    {
        if (Application.IsQuitting)
            return;

        // Removing a handler that was never added does nothing, so the other seat can run this as
        // well.
        DragDropManager.Instance.OnDragStartEvent -= OnDragStart;
        DragDropManager.Instance.OnDropEndEvent -= OnDropEnd;
    }

    /// <summary>Which minions the dragged thing would merge into; null for what never merges.</summary>
    private static Predicate<FightMinion>? MergeTestOf(DragItem item) => item switch
    {
        CardDragItem { Candidate: { } candidate } => candidate.Matches,
        MinionDragItem { FightMinion: { } dragged } =>
            minion => minion != dragged && FightUtility.CheckIsMergeMinionOperation(dragged, minion),
        _ => null,
    };

    /// <summary>
    /// Cubes are numbered from 1 in their names, after the prefix. Meshes with another name or a
    /// number out of range are passed over.
    /// </summary>
    private void FindCubes()
    {
        _cubeArray = new MeshRenderer?[gridCount];
        foreach (var mesh in PlatformModel.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (mesh.Name.StartsWith(GridMeshPrefix, StringComparison.Ordinal)
                && int.TryParse(mesh.Name.AsSpan(GridMeshPrefix.Length), out var number)
                && number >= 1 && number <= gridCount)
            {
                var (row, column) = int.DivRem(number - 1, GridColNums);
                // The far seat has its columns mirrored. With 3 columns, cube 4 is row 1, column
                // 0: index 3 for seat 0, but 1 * 3 + 2 - 0 = 5 for the other. If two meshes share
                // a number, the first one found is kept.
                _cubeArray[row * GridColNums + (PlayerIndex == 0 ? column : GridColNums - 1 - column)] ??= mesh;
            }
        }

        var found = _cubeArray.Count(cube => cube is not null);
        if (found < gridCount)
            Logging.LogError(this, $"Cannot find enough grid mesh. Real count = {found}, expected = {gridCount}");
    }

    /// <summary>
    /// A slot without a cube is skipped, so an incomplete model loses only the lighting there.
    /// </summary>
    private void SetCube(uint index, string property, float value) =>
        _cubeArray.ElementAtOrDefault((int)index)?.Material.SetFloat(property, value);

    private void OnDragStart(DragItem item)
    {
        // Things that never merge leave the cubes as they are.
        if (MergeTestOf(item) is not { } merges)
            return;

        var gate = FightView.Gate;
        for (var slot = 0u; slot < gridCount; slot++)
        {
            var minion = FightView.Hub.GetMinionBySlot(FightView.LocalPlayer, slot);
            var isOpen = !gate.IsMergeMinionForbidden && !gate.IsGridDropForbidden(slot);
            // Writes false as well as true, so light left from before is cleared. Minions that are
            // transient or about to be destroyed do not count as targets.
            SetCubeLevelUpState(slot, isOpen && minion is { IsTransient: false, MarkForDestroy: false } && merges(minion));
        }
    }

    private void OnDropEnd(DragItem item, DropItem? target, EndDropReason reason)
    {
        for (var slot = 0u; slot < gridCount; slot++)
            SetCubeLevelUpState(slot, false);
    }

    private IEnumerator LightTargets(List<uint> slots)
    {
        // The drop that began the choice has yet to end, and that puts out all cubes.
        yield return null;
        foreach (var slot in slots)
        {
            SetCubeLevelUpState(slot, true);
            SetCube(slot, ShaderNames.DarkenIntensity, 0);
        }
    }

    /// <summary>
    /// Even steps are dark and odd ones lit, so 6 steps of 0.1 seconds give three flashes in about
    /// 0.6 seconds. The darkening is not touched.
    /// </summary>
    private IEnumerator Flash(uint slot)
    {
        for (var step = 0; step < FlashSteps; step++)
        {
            SetCubeLevelUpState(slot, step % 2 == 1);
            yield return Routines.Wait(FlashInterval);
        }

        SetCubeLevelUpState(slot, false);
    }
}
