using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Stretches an effect that was made for a board of three by three over the board in play.</summary>
public sealed class FightEffectScaler : Component
{
    protected override void OnCreated()
    {
        if (FightWorld.Instance is { } world)
            SceneObject.LocalScale *= new Vector3(world.GridColNums / 3f, world.GridRowNums / 3f, 1);
    }
}
