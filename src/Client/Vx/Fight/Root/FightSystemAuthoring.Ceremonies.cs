/*
 * Stages the start and the end of a fight around the play itself. The start picks music and an
 * opening screen by the kind of fight. The end is a coroutine that bends the game's time and, on
 * some losses, throws the minions about, then restores normal time and opens the result screen.
 * The bodies added by the explosion are kept in a shared list so that the freeze can find them
 * afterwards.
 */
using System.Collections;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightSystemAuthoring
{
    private const string ResultMenu = "FightResult";

    private readonly List<PhysicsBody> _rigidBodies = [];

    /// <summary>
    /// A boss fight sets only its own music and leaves early, so the shared "Prepare" state is not
    /// applied to it. A standard tutorial fight has no versus screen and reports the start as
    /// complete right away.
    /// </summary>
    public void OnFightStart()
    {
        if (WorldType == EFightWorldType.Boss)
        {
            SetBossFightMusic("Boss_Prepare_0");
            return;
        }

        if (WorldType == EFightWorldType.Cooperation)
            MenuManager.Instance.OpenOverlay("FightStartCooperation");
        else if (WorldType == EFightWorldType.Standard && World.FightInfo.IsTutorialFight)
            Game.Fsm.OnEvent(EFightEvent.FightStartComplete);
        else if (WorldType == EFightWorldType.Standard)
            MenuManager.Instance.OpenOverlay("FightStartVS");

        AudioManager.Instance.SetState(FightMusic, "Prepare");
    }

    /// <summary>What is seen between the end of the world and the result screen. It runs in real time.</summary>
    public IEnumerator FightEnd()
    {
        BusyScenes.SayOver();
        var result = (E_FIGHT_RESULT)World.DataHub.GetPlayerFightResultToUnit(World.LocalPlayerId);
        var cfg = AuthoringCfg;
        var sounds = SfxAndVFXMgr;
        var hasWon = result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN;
        // The order of the cases matters: the ones with hasWon come first, so the plain Boss, PVE
        // and Cooperation cases below them mean any result but a win. Standard makes no difference
        // between results.
        switch (WorldType)
        {
            case EFightWorldType.Standard:
                // The world stands still, then creeps, then runs normally until the result.
                yield return RunAt(0, cfg.StopWorldDuration);
                yield return RunAt(cfg.SlowTimeScale, cfg.SlowDuration);
                yield return RunAt(1, cfg.FightResultDelay);
                break;
            case EFightWorldType.Boss when hasWon:
                yield return Delay.UnscaledSeconds(cfg.FightWinResultDelay);
                break;
            case EFightWorldType.PVE when hasWon:
                yield return Delay.UnscaledSeconds(cfg.FightWinResultDelay_PVE);
                break;
            case EFightWorldType.Cooperation when hasWon:
                yield return Delay.UnscaledSeconds(cfg.FightWinResultDelay_Cooperation);
                break;
            case EFightWorldType.Boss:
                BlowUpBoard(cfg.LoseExplodeForce, sounds.LordFlyAudio, sounds.MinionFlyAudio);
                yield return RunAt(cfg.LoseGameTimeScale, cfg.FightLoseResultDelay);
                FreezeBodies();
                break;
            case EFightWorldType.PVE:
                BlowUpBoard(cfg.LoseExplodeForce_PVE, sounds.LordFlyAudio_PVE, sounds.MinionFlyAudio_PVE);
                yield return RunAt(cfg.LoseGameTimeScale_PVE, cfg.FightLoseResultDelay_PVE);
                FreezeBodies();
                break;
            case EFightWorldType.Cooperation:
                BlowUpBoard(cfg.LoseExplodeForce_Cooperation, sounds.LordFlyAudio_PVE, sounds.MinionFlyAudio_PVE);
                yield return RunAt(0, cfg.StopWorldDuration_Cooperation);
                yield return RunAt(cfg.LoseGameTimeScale_Cooperation, cfg.SlowDuration_Cooperation);
                FreezeBodies();
                yield return RunAt(1, cfg.FightLoseResultDelay_Cooperation);
                break;
        }

        // A lost boss or PVE fight leaves the time scale at its losing value, so it is set back
        // here for every path.
        Game.SetGameTimeScale(1);
        if (MenuManager.Instance.HasOverlayMenu("FightSetMenu"))
            MenuManager.Instance.CloseOverlay("FightSetMenu");
        MenuManager.Instance.OpenOverlay(ResultMenu);
        if (WorldType == EFightWorldType.Boss)
            AuthoringEvent.OnBossFightResultUIOpen?.Invoke();
        AudioMgr.PlayFightEndAudio(result);

        // The fight's screen goes once the result covers it: before, the bare scene would show between the two.
        while (MenuManager.Instance.HasTransitions)
            yield return null;
        MenuManager.Instance.PopTopStacked();
    }

    /// <summary>
    /// The scale changes as soon as the coroutine reaches the call, and the returned task is the
    /// wait. It counts unscaled seconds, since at a scale of 0 a wait in game time would not end.
    /// </summary>
    private static Task RunAt(float timeScale, float seconds)
    {
        Game.SetGameTimeScale(timeScale);
        return Delay.UnscaledSeconds(seconds);
    }

    /// <summary>Throws every minion up at 45 degrees, each in a direction of its own.</summary>
    private void BlowUpBoard(float force, SoundEvent lordSound, SoundEvent minionSound)
    {
        // Both sounds play once for the whole explosion, not once per minion.
        AudioMgr.PlayAudio(lordSound, World.LocalPlayerId);
        AudioMgr.PlayAudio(minionSound, World.LocalPlayerId);
        // Bodies of an earlier explosion are dropped, so that the freeze touches only those added
        // now.
        _rigidBodies.Clear();
        foreach (var minion in FindEntityProxies<FightMinionProxy>())
        {
            var body = minion.SceneObject.AddComponent(new PhysicsBody { Mass = 1, UseGravity = true });
            // Maps random values from 0..1 to -1..1: 0.75 and 0.25 give (0.5, 0, -0.5). Made one
            // long and added to the upward unit vector, this gives equal sideways and upward
            // parts, hence the 45 degrees; the final normalizing keeps the throw's strength equal
            // to force.
            var aside = new Vector3((2 * Random.Shared.NextSingle()) - 1, 0, (2 * Random.Shared.NextSingle()) - 1);
            body.AddForce((aside.Normalized() + Vector3.UnitY).Normalized() * force);
            _rigidBodies.Add(body);
        }
    }

    /// <summary>
    /// Kinematic bodies no longer answer to gravity, and clearing the velocity ends the flight, so
    /// the minions hang still when time runs normally again.
    /// </summary>
    private void FreezeBodies()
    {
        foreach (var body in _rigidBodies)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
    }
}
