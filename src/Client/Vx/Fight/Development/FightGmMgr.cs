namespace Vx.Fight;

/// <summary>
/// The fight's debug commands. They are hooks for a console to come: none of them changes the world or the view.
/// </summary>
public static class FightGmMgr
{
    /// <summary>Called once when the fight system starts.</summary>
    public static void RegisterFightDebugMenus()
    {
    }

    public static void AddGold10()
    {
    }

    public static void AddGold(uint playerIndex, uint gold)
    {
    }

    public static void SetGold(uint playerIndex, uint gold)
    {
    }

    public static void SetBasementHp(uint playerIndex, uint hp)
    {
    }

    public static void SetNoTurnLeft()
    {
    }

    public static void AddBasementHp(uint playerIndex, int change)
    {
    }

    public static void SetBasementMaxHp(uint playerIndex, uint maxHp)
    {
    }

    public static void SetBasementLv(uint playerIndex, uint level)
    {
    }

    public static void SetBasementInvincible()
    {
    }

    public static void SetBasementInvincible(bool invincible)
    {
    }

    public static void GM_FakeTurnCheatWin(uint fakeTurn)
    {
    }

    public static void SetDraw()
    {
    }

    public static void SetGameTimeScale(float scale)
    {
    }

    public static void SetLogicTimeScale(uint scale)
    {
    }

    public static void PauseGame(bool paused)
    {
    }

    public static void DumpObjectPool()
    {
    }

    public static void SetBossId(uint bossId)
    {
    }

    public static void RandomDrawCard(uint enable)
    {
    }
}
