using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc/>
[EditorText("获取空地格列表", Category)]
public sealed class ResultTask_GetEmptyGridList() : GridListTask(taken: false);
