namespace Vx.EffectFramework;

/// <summary>Rolls shop cards and magic offers.</summary>
public class RefreshShopProvider
{
    public virtual void RefreshShop(GameEffect effect, ProcessRefreshShop cfg) { }

    public virtual bool GenerateMagicGroup(uint playerIndex, uint magicGroupId, int passGold) => false;
}
