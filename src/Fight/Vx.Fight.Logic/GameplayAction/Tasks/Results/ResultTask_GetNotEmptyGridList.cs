using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc/>
[EditorText("获取非空地格列表", Category)]
public sealed class ResultTask_GetNotEmptyGridList() : GridListTask(taken: true);
