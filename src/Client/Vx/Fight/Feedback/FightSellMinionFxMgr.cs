namespace Vx.Fight;

/// <summary>Shows a sale on the minion's cell or, when it was dragged there, where it fell on the shop.</summary>
public sealed class FightSellMinionFxMgr
{
    private readonly List<Vector2> _dropCardScreenPosList = [];

    public void InitMgr()
    {
        _dropCardScreenPosList.Clear();
        FightView.World.EventsCenter.OnPlaySellMinionFx += OnPlaySellMinionFx;
    }

    public void DeInitMgr() => FightView.World.EventsCenter.OnPlaySellMinionFx -= OnPlaySellMinionFx;

    public void AddToScreenPosList(Vector2 screenPoint) => _dropCardScreenPosList.Add(screenPoint);

    /// <summary>The id travels with the sell command and comes back to name the point, counting from 1.</summary>
    public uint GetOpId(bool isSoldOnShop) => isSoldOnShop ? (uint)_dropCardScreenPosList.Count : 0;

    private void OnPlaySellMinionFx(uint gold, uint opId, uint slot)
    {
        var level = uint.Min(gold / 2 + 1, 3);
        if (opId == 0)
        {
            var cell = FightView.Board.GetSlotCenterPos(FightView.LocalPlayer, slot);
            FightView.Effects.PlaySellMinionParticle(level, cell);
        }
        else
        {
            var point = _dropCardScreenPosList.ElementAtOrDefault((int)opId - 1);
            FightView.Events.PlaySellMinionFxOnShop?.Invoke(level, point);
        }

        FightView.Effects.PlaySellMinionAudio(level);
    }
}
