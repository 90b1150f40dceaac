using Skirmish.Engine.Audio;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A physics prop with a damage budget: hard impacts or explicit damage push it and spend its toughness; past
/// the budget it plays its break effect and sound and goes. Local to each peer.
/// </summary>
public class Actor : Behaviour
{
    public const float PushRadius = 0.25f;
    public const float EffectSeconds = 3f;
    public const float RemoveAfter = 2f;

    public ActorParameters parameters = new();
    public ActorFX VFX = new();
    public ActorAudio SFX = new();
    public Rigidbody? actor;

    public bool Broken { get; private set; }

    protected override void Awake() => actor ??= GetComponent<Rigidbody>();

    public void ReceiveDamage(float damage, Vector3 position)
    {
        if (Broken) return;
        if (damage <= parameters.toughness)
        {
            parameters.toughness -= damage;
            actor?.AddExplosionForce(parameters.damageFactor * damage, position, PushRadius);
            if (VFX.damageFX != null) Destroy(Instantiate(VFX.damageFX, position, Quaternion.Identity), EffectSeconds);
            return;
        }
        if (VFX.deactivateFX != null) Destroy(Instantiate(VFX.deactivateFX, transform.position, Quaternion.Identity), EffectSeconds);
        Destroy();
    }

    public void Destroy()
    {
        Broken = true;
        if (GetComponent<Renderer>() is { } r) r.enabled = false;
        if (GetComponent<AudioSource>() is { } audio && SFX.destroyClip != null) audio.PlayOneShot(SFX.destroyClip);
        Destroy(transform.root.gameObject, RemoveAfter);
    }

    protected override void OnCollisionEnter(Collision collision) => Impact(collision.relativeVelocity.Length());

    /// <summary>A blow at <paramref name="speed"/>: only one faster than the armour does damage, as much as its speed.</summary>
    public void Impact(float speed)
    {
        if (speed > parameters.armor) ReceiveDamage(speed, transform.position);
    }
}
