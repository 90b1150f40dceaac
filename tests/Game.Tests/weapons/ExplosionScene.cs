using Skirmish.Engine.Physics;
using Skirmish.Engine.Pooling;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>A damage scene with the pool "Bullet", a blast template and helpers to watch what players are offered.</summary>
public abstract class ExplosionScene : DamageScene
{
    protected readonly SpawnPool Bullets;
    protected readonly Transform BlastTemplate;

    protected ExplosionScene()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Bullets = PoolManager.Pools.Create("Bullet");
        BlastTemplate = Template<explosionForce>("Blast").transform;
    }

    protected static GameObject Template<T>(string name) where T : Component, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>Records every amount the player's damage intake is offered (body hits), unchanged.</summary>
    protected static List<float> Offered(PlayerManager player)
    {
        var offered = new List<float>();
        player.damageHandler!.onDamageOccured = d =>
        {
            offered.Add(d);
            return d;
        };
        return offered;
    }

    /// <summary>Leaves the player one collider of its own: the rest of its body cannot be found by an overlap.</summary>
    protected static Collider OnlyCollider(PlayerManager player, Vector3 localPosition, string? tag = null)
    {
        foreach (var c in player.GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = false;
        var part = new GameObject("Part", player.transform);
        part.transform.localPosition = localPosition;
        if (tag is not null) part.tag = tag;
        var box = part.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.3f, 0.3f);
        box.queryOnly = true;
        return box;
    }

    protected explosionForce Blast(Vector3 at, PlayerManager? owner, float damage = 150f, float radius = 10f, int weaponId = 29)
    {
        var blast = Bullets.Spawn(BlastTemplate, at, Quaternion.Identity).GetComponent<explosionForce>()!;
        blast.owner = owner != null ? owner.gameObject : null;
        blast.damage = damage;
        blast.radius = radius;
        blast.sourceWeaponId = weaponId;
        return blast;
    }

    protected int BlastsOut() => Bullets.GetPrefabPool(BlastTemplate)?.spawned.Count ?? 0;

    /// <summary>An explosive prop: a box tagged "explosion" with its renderer.</summary>
    protected static ExplosionHealth Prop(Vector3 at, string name = "Barrel")
    {
        var go = new GameObject(name) { tag = "explosion" };
        go.transform.position = at;
        var prop = go.AddComponent<ExplosionHealth>();
        prop.boxCollider = go.AddComponent<BoxCollider>();
        prop.myRenderer = go.AddComponent<MeshRenderer>();
        return prop;
    }

    protected ExplosionManager Manager(params ExplosionHealth[] props)
    {
        var manager = new GameObject("ExplosionManager").AddComponent<ExplosionManager>();
        manager.explosion = BlastTemplate;
        manager.explosionItems.Clear(); // in the order given, not the scene's
        manager.explosionItems.AddRange(props);
        manager.NumberItems();
        return manager;
    }
}
