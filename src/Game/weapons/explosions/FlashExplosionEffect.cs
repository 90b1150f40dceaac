/*
 * Works out a blind time for each player in reach that faces the flash, then shows the white image
 * to the local player or hands the time to a bot's brain. GoOff fills the collider buffer shared
 * by all blasts, and Release must clear it after the loop. For the local player, going back to the
 * pool also ends the blindness, because OnDisable fades the image out.
 */
namespace vantrel;

/// <summary>The flash bomb's blast: it hurts nobody and blinds the players facing it, for longer the nearer they are.</summary>
public class FlashExplosionEffect : explosionForce
{
    public const float HalfAngle = 45f, Reach = 31f, FadeDistance = 30f;

    private Action? _despawn;
    private RoutineHandle _pendingDespawn;

    protected override float LifeTime => zov.DataManager.Instance?.flashBombEffectTime ?? 6;

    protected override bool TagsItself => false;

    protected override void OnDisable()
    {
        // The object is reused, so a despawn left pending could cut its next flash short.
        Scheduler.Kill(_pendingDespawn);
        base.OnDisable();
        MainMenuManager.Instance?.inGamePlayui?.FadeOutFlashBombImage();
    }

    public override void ExplosionEffect()
    {
        int n = GoOff();
        if (n < 0) return;
        Vector3 flash = myTransform.position;
        float fullTime = LifeTime;
        for (int i = 0; i < n; i++)
        {
            var collider = FoundAt(i);
            if (collider == null || collider.IsDestroyed || VictimOf(collider) is not { } player) continue;
            var at = player.transform;
            if (MathF.Abs(Utility.LookAtAngleHorizontal(at.position, at.forward, flash)) > HalfAngle) continue;
            float d = Vector3.Distance(at.position, flash);
            if (d >= Reach) continue;
            // With a full time of 6 seconds, a player 15 units away gets 3; at 30.5 units the
            // result is -0.1, which Blind treats as an immediate end.
            float t = (1f - d / FadeDistance) * fullTime;
            if (player.IsLocalPlayer()) Blind(t);
            else if (player.IsAI && player.targetScript?.myAIBaseScript is { } brain && brain != null) brain.FlashBombEffect(t);
        }
        Release(n);
    }

    /// <summary>The local player's white screen, cleared when this flash goes back to the pool after <paramref name="t"/>.</summary>
    private void Blind(float t)
    {
        MainMenuManager.Instance?.inGamePlayui?.FadeInFlashBombImage();
        _despawn ??= Despawn;
        Scheduler.Kill(_pendingDespawn);
        if (t <= 0f) Despawn();
        else _pendingDespawn = this.InvokeActionCancelOnDestroy(_despawn, t);
    }

    private void Despawn()
    {
        if (this != null && gameObject.activeInHierarchy) PoolReturn.Return(Constants.BulletPoolName, myTransform);
    }
}
