/*
 * Holds a set of on/off switches for the HUD's parts, all on in a new instance. ApplyDataTo writes
 * them into another instance field by field, with one exception, so the target object stays the
 * same and references to it remain valid. Setting a switch has no effect by itself; it is plain
 * data for a reader.
 */
namespace Vx.Fight;

/// <summary>Which parts of the HUD a recording of a fight shows.</summary>
public sealed class AuthoringVideoRecordingSetting
{
    /// <summary>
    /// This one belongs to each instance, as ApplyDataTo passes it over.
    /// </summary>
    public bool ShowSucPopupWindow = true;
    public bool ShowFightMain = true;
    public bool ShowSpeedUpUI = true;
    public bool ShowRoundInfoUI = true;
    public bool ShowSettingIcon = true;
    public bool ShowFightPropUI = true;
    public bool ShowPlayerIcon = true;
    public bool ShowBasementHealthBar = true;
    public bool ShowBossHealthBar = true;
    public bool ShowMonsterHealthBar = true;
    public bool ShowFightAttack = true;
    public bool ShowFightBubble = true;
    public bool ShowShop = true;
    public bool ShowCoinUI = true;
    public bool ShowFightMinionInfoUI = true;
    public bool ShowFloatDamageUI = true;
    public bool ShowSpeedUpBubbleUI = true;
    public bool ShowSmallResult = true;
    public bool ShowCountDownUI = true;
    public bool ShowCooperationCardBoxUI = true;

    /// <summary>The target keeps its own <see cref="ShowSucPopupWindow"/>.</summary>
    public void ApplyDataTo(AuthoringVideoRecordingSetting target)
    {
        // On and off are both written, so this replaces the target's choices and does not merge
        // them. The list is kept by hand: a switch added above also needs a line here, or the
        // target silently keeps its old value. Later changes to the source do not reach the
        // target.
        target.ShowFightMain = ShowFightMain;
        target.ShowSpeedUpUI = ShowSpeedUpUI;
        target.ShowRoundInfoUI = ShowRoundInfoUI;
        target.ShowSettingIcon = ShowSettingIcon;
        target.ShowFightPropUI = ShowFightPropUI;
        target.ShowPlayerIcon = ShowPlayerIcon;
        target.ShowBasementHealthBar = ShowBasementHealthBar;
        target.ShowBossHealthBar = ShowBossHealthBar;
        target.ShowMonsterHealthBar = ShowMonsterHealthBar;
        target.ShowFightAttack = ShowFightAttack;
        target.ShowFightBubble = ShowFightBubble;
        target.ShowShop = ShowShop;
        target.ShowCoinUI = ShowCoinUI;
        target.ShowFightMinionInfoUI = ShowFightMinionInfoUI;
        target.ShowFloatDamageUI = ShowFloatDamageUI;
        target.ShowSpeedUpBubbleUI = ShowSpeedUpBubbleUI;
        target.ShowSmallResult = ShowSmallResult;
        target.ShowCountDownUI = ShowCountDownUI;
        target.ShowCooperationCardBoxUI = ShowCooperationCardBoxUI;
    }

    /// <summary>Recording applies no switch to the HUD yet.</summary>
    public void ApplyAuthoringButton()
    {
    }

    public void EndRecording()
    {
    }
}
