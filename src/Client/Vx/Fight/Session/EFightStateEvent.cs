/*
 * Names the triggers that the constructor of FightStateFsm maps to state changes.
 */
namespace Vx.Fight;

/// <summary>What moves the <see cref="FightStateFsm"/>.</summary>
public enum EFightStateEvent
{
    StartTranslation,
    TranslationDone,
    LoadFightScene,
    CompleteFightSceneLoad,
    PlayStart,
    SettleFight,
    QuitFight,
    NetworkKick,
    StartRevenge,
}
