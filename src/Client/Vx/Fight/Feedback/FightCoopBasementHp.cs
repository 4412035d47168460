/*
 * Joins a health bar and a basement that become available independently. A coroutine waits for the
 * widget while the world's start supplies the basement, and both paths end in Refresh, so
 * whichever comes last brings the bar up to date. After that, attribute and tag callbacks send
 * single changes to the widget.
 */
using System.Collections;
using Vx.EffectFramework;
using Vx.Fight.Logic;
using HealthBar = Vx.UI.SubWidget_BasementHealthBarCooperation;

namespace Vx.Fight;

/// <summary>Keeps the health bar over the base that both co-op players defend.</summary>
public sealed class FightCoopBasementHp : Component, IEventListener
{
    /// <summary>
    /// Counted in seconds of frame time.
    /// </summary>
    private const float WidgetWaitLimit = 10;

    private HealthBar? _healthBar;
    private FightBasement? _basement;

    public uint GetOrder() => 0;

    protected override void Start()
    {
        FightView.Events.StartWorld += OnStartWorld;
        StartCoroutine(FindHealthBar());
    }

    private IEnumerator FindHealthBar()
    {
        var bridge = GetComponent<VellumSceneWidgetBridge>();
        // The condition looks the widget up again on each pass and stores it, so the loop ends as
        // soon as a HealthBar is there.
        for (var waited = 0f; (_healthBar = bridge?.Widget as HealthBar) is null; waited += Time.DeltaTime)
        {
            if (waited >= WidgetWaitLimit)
            {
                Logging.LogError(this, "Failed to get UI Widget");
                yield break;
            }

            yield return null;
        }

        Refresh();
    }

    private void OnStartWorld()
    {
        _basement = FightView.Hub.GetBasementOfPlayer(FightView.LocalPlayer);
        if (_basement is null)
            return;

        _basement.HpAttribute.RegisterOnValueChanged(this, OnHpValChange);
        _basement.MaxHpAttribute.RegisterOnValueChanged(this, _ => ShowHealth());
        _basement.EffectUnit.OnAddTag += tag => OnTagChange(tag, true);
        _basement.EffectUnit.OnRemoveTag += tag => OnTagChange(tag, false);
        Refresh();
    }

    private void Refresh()
    {
        // The bar stays hidden until there is a basement to show.
        _healthBar?.View.Visible = _basement is not null;
        if (_basement is null)
            return;

        ShowHealth();
        // The tag may have been added before the callbacks were registered, so its present state
        // is sent as well.
        OnTagChange(EEffectTag.Invincible, _basement.EffectUnit.HasTag(EEffectTag.Invincible));
    }

    private void ShowHealth() => Send(new HealthBar.Args
    {
        CurrentHealth = (int)_basement!.HpAttribute.FVal,
        MaxHealth = (int)_basement.MaxHpAttribute.FVal,
    });

    /// <summary>
    /// The old value goes along with the new one, unlike in ShowHealth, which sets both health
    /// figures outright.
    /// </summary>
    private void OnHpValChange(UnitAttributeChangeEventData data) => Send(new HealthBar.CurrentHealthArgs
    {
        CurrentHealth = (int)_basement!.HpAttribute.FVal,
        OldHealth = data.OldVal.AsInt(),
    });

    private void OnTagChange(EEffectTag tag, bool isAdded)
    {
        if (tag == EEffectTag.Invincible)
            Send(new HealthBar.InvincibleArgs { Invincible = isAdded });
    }

    private void Send(WidgetArgs args)
    {
        // Updates that come before the widget is found are dropped, and Refresh makes up for them
        // later.
        if (!IsDestroyed)
            _healthBar?.UpdateWidgetArgs(args);
    }
}
