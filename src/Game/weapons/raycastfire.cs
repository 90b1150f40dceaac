using Skirmish.Engine.Physics;
using Skirmish.Engine.Pooling;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace vantrel;

/// <summary>
/// The hit finder of a player's guns and melee weapons, on the shooter's own peer only: what a shot or a swing
/// hits, and what follows: a fire report about a player, "TakeDamage" to a prop or turret, a plain fire event,
/// a push and an impact effect. The first bullet of a local shot takes the aim ray's hit.
/// </summary>
public class raycastfire : MonobehaviorBase
{
    private const float MeleeReach = 5f, MeleeForce = 500f;

    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    /// <summary>What bullets and swings hit; a local shooter's own layer "Player" is left out.</summary>
    public LayerMask mask = EnginePhysics.DefaultRaycastLayers & ~LayerMask.GetMask(Constants.PlayerTag);
    public int projectilecount = 1;
    public float inaccuracy = 0.1f;
    public GameObject? impactblood, impactmelee;
    public GameObject? impactnormal, impactconcrete, impactwood, impactwater, impactmetal, impactglass, impactnodecal;
    /// <summary>The trail each bullet draws from the gun to where it went.</summary>
    public GameObject? bulletTracer;
    [FilledAtRun("the local player's HUD, when it builds its crosshair")] public RectTransform? crosshairRectTransform;
    public BasicLauncherShooter? basicLauncherShooter;
    public bool showDamage = true;
    [NonSerialized] private GameObject? _owner;
    [NonSerialized] private int _ownerHashCode;
    [NonSerialized] private IPlayerObjectProvider? _playerProvider;
    [NonSerialized] private Camera? _camera;
    public float inaccuracyMultiplier = 10f;
    private bool _isRaycasted;
    [NonSerialized] private Vector3 _shotDirection = Vector3.UnitZ;
    [NonSerialized] private Vector3 _rayOrigin;

    // How far past the capsule's surface a bullet may still find a bone's box: the capsule's width and some.
    private const float ThroughTheCapsule = 1.5f;
    public event Action? fireEvent;
    public bool isFireSendAllowed;
    public RaycastHit hit;
    [NonSerialized] private readonly List<BulletHitData> _bulletHitList = new();

    public float Range
    {
        get => range;
        set
        {
            range = value;
            Reporter?.SetRange(value);
        }
    }

    public float Inaccuracy
    {
        get => inaccuracy;
        set
        {
            inaccuracy = value;
            if (Hub?.weaponManager?.laserBeam is { } beam && beam != null) beam.inAccuracy = value;
        }
    }

    private PlayerManager? Hub => Reporter is { } r ? r.playerManager : null;

    /// <summary>The player's fire reporter, looked up again while none is known (it may be added after this wakes).</summary>
    private BasicLauncherShooter? Reporter
    {
        get
        {
            if (basicLauncherShooter == null && _owner != null) basicLauncherShooter = _owner.GetComponentInChildren<BasicLauncherShooter>();
            return basicLauncherShooter != null ? basicLauncherShooter : null;
        }
    }

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        _owner = transform.root.gameObject;
        _ownerHashCode = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_owner);
        _playerProvider = new PlayerObjectProviderFromGameManager();
        _camera = GetComponent<Camera>();
        // Every player reports its hits through one fire reporter on its root object (its transform names the
        // shooter in the damage record); a player built without one gets it here.
        if (_owner.GetComponent<PlayerManager>() is { } hub && _owner.GetComponentInChildren<BasicLauncherShooter>() is null)
            _owner.AddComponent<BasicLauncherShooter>().playerManager = hub;
    }

    /// <summary>A shooter of a bot or a remote copy also hits objects on the "Player" layer.</summary>
    public void SetMask(bool isLocalPlayer)
    {
        if (!isLocalPlayer) mask = Utility.AddLayerToMask(mask, Constants.PlayerTag);
    }

    public void OnFireEvent() => fireEvent?.Invoke();

    private bool IsLocalShooter => Reporter is { } r && r.IsLocalPlayer();

    private bool IsBotShooter => Reporter is { IsAI: true };

    // ---- a shot ----

    public void fire()
    {
        bool local = IsLocalShooter;
        if (!local && !IsBotShooter) return;
        _bulletHitList.Clear();
        for (int i = 0; i < projectilecount; i++)
        {
            isFireSendAllowed = i == 0;
            Bullet(local);
            _isRaycasted = false;
            isFireSendAllowed = false;
        }
        if (projectilecount > 1)
            for (int i = 0; i < _bulletHitList.Count; i++)
                basicLauncherShooter!.SendBulletHit(_bulletHitList[i].tId, _bulletHitList[i].hitCount);
        if (CurrentWeapon() is not null) projectilecount = 1;
        if (local) OnFireEvent();
    }

    private void Bullet(bool local)
    {
        var hub = Hub;
        var beam = hub?.weaponManager?.laserBeam;
        hit = local && beam != null ? beam.hitForFire : default;
        if (hit.collider != null) _rayOrigin = CrosshairRay().origin;
        else CastBulletRay(local);
        var weapons = hub?.weaponManager;
        if (hit.collider != null)
        {
            var root = hit.collider.transform.root.gameObject;
            bool onPlayer = IsPlayerRoot(root);
            if (onPlayer) IntoTheBody(root);
            if (isFireSendAllowed) FirstPelletHit(root, onPlayer, weapons);
            else if (onPlayer && FindTarget(root) is { } target) CountPelletHit(target);
            if (showDamage && hub != null && hub.IsLocalPlayer()) ImpactEffect(root, onPlayer);
        }
        else weapons?.FireWeapon();
        if (showDamage) Tracer();
        beam?.ResetFireRaycastHit();
    }

    private void CastBulletRay(bool local)
    {
        Vector3 origin, direction;
        if (CameraManager.Instance is null || (local && !IsBotShooter))
        {
            var ray = CrosshairRay();
            origin = ray.origin;
            direction = ray.direction;
        }
        else if (CurrentWeapon()?.laserDrawer is { } muzzle && muzzle != null)
        {
            origin = muzzle.position;
            direction = muzzle.forward;
        }
        else
        {
            origin = transform.position;
            direction = transform.forward;
        }
        var root = _owner != null ? _owner.transform : transform;
        direction += root.up * Skirmish.Engine.Random.Range(-inaccuracy, inaccuracy) + root.right * Skirmish.Engine.Random.Range(-inaccuracy, inaccuracy);
        _shotDirection = Vector3.Normalize(direction);
        _rayOrigin = origin;
        EnginePhysics.Raycast(origin, direction, out hit, range + 200f, mask);
        _isRaycasted = true;
    }

    /// <summary>The ray through the crosshair of the camera the player aims with (its own, else the aim ray's).</summary>
    private Ray CrosshairRay()
    {
        var camera = _camera != null ? _camera : Hub?.weaponManager?.laserBeam is { } beam && beam != null ? beam.RaycastCamera : null;
        if (camera == null) return new Ray(transform.position, transform.forward);
        Vector2 point = crosshairRectTransform != null
            ? Utility.RectTransformToScreenSpace(crosshairRectTransform).center
            : new Vector2(camera.pixelWidth * 0.5f, camera.pixelHeight * 0.5f);
        return camera.ScreenPointToRay(new Vector3(point, 0f));
    }

    private void FirstPelletHit(GameObject root, bool onPlayer, WeaponManager? weapons)
    {
        var hitObject = hit.collider.gameObject;
        if (onPlayer)
        {
            if (FindTarget(root) is not { } target) return;
            byte accessory = AccessoryInformation.GetAccesoryNo(hitObject.tag);
            if (!AccessoryInformation.IsDamageApplicable(accessory))
            {
                weapons?.FireWeapon();
                return;
            }
            if (CanFireAt(target)) basicLauncherShooter!.SendFireInfo(IdOf(target), accessory);
        }
        else if (IsPropTag(hitObject))
        {
            SendTakeDamage(hitObject);
            weapons?.FireWeapon();
        }
        else weapons?.FireWeapon();
    }

    private void CountPelletHit(PlayerManager target)
    {
        var entry = new BulletHitData(IdOf(target), 1);
        int i = _bulletHitList.IndexOf(entry);
        if (i < 0) _bulletHitList.Add(entry);
        else if (_bulletHitList[i].hitCount < byte.MaxValue)
            _bulletHitList[i] = new BulletHitData(entry.tId, (byte)(_bulletHitList[i].hitCount + 1));
    }

    private void ImpactEffect(GameObject root, bool onPlayer)
    {
        var point = hit.point;
        if (!_isRaycasted && _owner != null)
        {
            var o = _owner.transform;
            point += o.up * (Skirmish.Engine.Random.Range(-inaccuracy, inaccuracy) * inaccuracyMultiplier)
                     + o.right * (Skirmish.Engine.Random.Range(-inaccuracy, inaccuracy) * inaccuracyMultiplier);
        }
        if (!onPlayer)
        {
            // The map shows where the bullet struck it (left in the pool: a map's scaled parts would stretch it).
            Spawn(impactnormal, point, hit.normal);
            return;
        }
        if (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(root) == _ownerHashCode) return;
        if (Spawn(impactblood, point, hit.normal) is { } effect)
        {
            if (hit.normal.LengthSquared() > 0f) effect.forward = Vector3.Normalize(hit.normal);
            effect.SetParent(root.transform, true);
        }
    }

    /// <summary>A tracer from the gun in hand to the bullet's hit, or along the bullet's way when it hit nothing.</summary>
    private void Tracer()
    {
        if (bulletTracer == null || !PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool)) return;
        var weapon = CurrentWeapon();
        var from = weapon?.laserDrawer is { } muzzle && muzzle != null ? muzzle.position
            : weapon != null ? weapon.transform.position : transform.position;
        var to = hit.collider != null ? hit.point : from + _shotDirection * range;
        var way = to - from;
        float length = way.Length();
        if (length < 1f) return;
        var tracer = pool.Spawn(bulletTracer.transform, from, Euler.LookRotation(way / length));
        if (tracer.GetComponent<BulletTracer>() is { } flight && tracer.GetComponent<TimedDespawn>() is { } end)
            end.delayTime = length / flight.velocity;
    }

    // ---- a swing ----

    public void fireMelee()
    {
        bool local = IsLocalShooter;
        bool bot = IsBotShooter;
        if (!local && !bot) return;
        var t = transform;
        var direction = t.forward + t.up * Skirmish.Engine.Random.Range(-0.1f, 0.1f) + t.right * Skirmish.Engine.Random.Range(-0.1f, 0.1f);
        var beam = Hub?.weaponManager?.laserBeam;
        hit = local && beam != null ? beam.hitForFire : default;
        if (hit.collider == null)
        {
            if (bot && _owner != null)
            {
                var me = _owner.transform;
                EnginePhysics.Raycast(me.position + Vector3.UnitY, me.forward, out hit, MeleeReach, mask);
            }
            else EnginePhysics.Raycast(t.position, direction, out hit, MeleeReach, mask);
        }
        if (hit.collider == null || hit.distance > MeleeReach) return;
        var hitObject = hit.collider.gameObject;
        hit.rigidbody?.AddForceAtPosition(t.forward * MeleeForce, hit.point);
        var root = hit.collider.transform.root.gameObject;
        if (IsPlayerRoot(root))
        {
            if (FindTarget(root) is { } target)
            {
                byte accessory = AccessoryInformation.GetAccesoryNo(hitObject.tag);
                if (AccessoryInformation.IsDamageApplicable(accessory) && CanFireAt(target))
                    basicLauncherShooter!.SendFireInfo(IdOf(target), accessory);
            }
        }
        else if (IsPropTag(hitObject)) SendTakeDamage(hitObject);
        if (!showDamage) return;
        GameObject? template = IsPlayerTag(hitObject) ? (ReferenceEquals(hitObject, _owner) ? null : impactblood) : impactmelee;
        if (Spawn(template, hit.point, hit.normal) is { } effect)
        {
            effect.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Skirmish.Engine.Random.Range(-90, 90) * MathF.PI / 180f);
            effect.SetParent(hitObject.transform, true);
        }
    }

    // ---- helpers ----

    private static bool IsPlayerTag(GameObject go) => go.tag is Constants.PlayerTag or Constants.EnemyTag;

    private static bool IsPlayerRoot(GameObject root) => IsPlayerTag(root);

    /// <summary>
    /// A bullet that met a player's movement capsule goes on to the bone box it meets inside it (the head, the
    /// armour), so the hit zone is where it struck; one that passes between the boxes stays a body hit.
    /// </summary>
    private void IntoTheBody(GameObject root)
    {
        if (!ReferenceEquals(hit.collider.gameObject, root) || root.GetComponent<PlayerManager>() is not { playerBoneColliderManager: { } bones }) return;
        var way = hit.point - _rayOrigin;
        float along = way.Length();
        if (along < 1e-4f) return;
        var ray = new Ray(_rayOrigin, way / along);
        float nearest = along + ThroughTheCapsule;
        var boxes = bones.BoneBoxes();
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (box == null || !box.enabled) continue;
            if ((mask & (1 << box.gameObject.layer)) == 0) continue;
            if (box.Raycast(ray, out var inside, nearest) && inside.distance < nearest)
            {
                nearest = inside.distance;
                hit = inside;
            }
        }
    }

    private static bool IsPropTag(GameObject go) => go.tag is Constants.explosionTag or Constants.turretTag;

    /// <summary>The player the registry knows by the root's name, else the hub on the root.</summary>
    private PlayerManager? FindTarget(GameObject root) =>
        _playerProvider?.GetPlayer(root.name) is { } known ? known : root.GetComponent<PlayerManager>();

    private static int IdOf(PlayerManager target) => target.playerId != null ? target.playerId.Id : 0;

    private bool CanFireAt(PlayerManager target)
    {
        var hub = Hub;
        return hub is null || hub.playerAbilityParameters is not { } rules || rules.CanFire(hub, target.gameObject);
    }

    private void SendTakeDamage(GameObject target)
    {
        int shooter = Hub?.playerId is { } id && id != null ? id.Id : 0;
        target.SendMessage("TakeDamage", new ExplosionDamage((int)(CurrentWeapon()?.Damage ?? 0f), shooter));
    }

    private WeaponCommonProperties? CurrentWeapon() =>
        Hub?.weaponManager is { } wm && wm != null && wm.currentWeapon is { } w && w != null ? w : null;

    /// <summary>An effect from the pool "Bullet", its up turned to the hit normal.</summary>
    private static Transform? Spawn(GameObject? template, Vector3 point, Vector3 normal)
    {
        if (template == null || !PoolManager.Pools.TryGetValue("Bullet", out var pool)) return null;
        var rotation = normal.LengthSquared() > 0f ? Euler.FromToRotation(Vector3.UnitY, Vector3.Normalize(normal)) : Quaternion.Identity;
        return pool.Spawn(template.transform, point, rotation);
    }
}
