using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The bar over a base in a duel. It shows during battles; in between, the players' bar does.</summary>
public sealed class SubWidget_BasementHealthBar() : BaseHealthBar("BasementHealthBar")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ShowHp = Hub.TurnState is >= TurnState.PostPrepare and <= TurnState.Battle;
        FollowTurnState((previous, next) =>
        {
            if (next == TurnState.TranslateToBattle || previous == TurnState.TranslateToPrepare)
                VM.ShowHp = next == TurnState.TranslateToBattle;
        });
    }
}
