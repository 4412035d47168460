namespace Vx.Fight.Logic;

/// <summary>The kinds of move in a preset robot's timeline.</summary>
public enum EEnemyMoveType
{
    UseCard = 1,
    LevelUpMoveMinion,
    SellMinion,
    LockCard,
    RefreshShop,
    UseMagic,
    DeployMinion,
    UseCardLevelUp,
    SkipMagic,
    MoveMinion,
    ExchangeMinions,
    ImportMinionSliceDataFromAsset,
    SelectProp,
}
