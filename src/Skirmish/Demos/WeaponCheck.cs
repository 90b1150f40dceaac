using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// The weapon classes held and fired before a match exists: the revolver (1), the sniper rifle (2), the shotgun
/// (3), the blaster (4), the Thumper (5), the machine gun (6), the minigun (7), the pair of pistols (8), the rocket
/// launcher (9), the bow (0), the crossbow (Z), the shield gun (X), the knife (C) and the bat (V) in first person on
/// the weapon's own gun models (left button fires, right button aims, R reloads), and bots whose
/// third-person twins hold fire. "WeaponCheckFire" fires the revolver and "WeaponCheckScope" aims the sniper rifle
/// by themselves, for screenshots, as "WeaponCheckFire&lt;Gun&gt;" and "WeaponCheckAim&lt;Gun&gt;" do for the other guns and
/// "WeaponCheckBots" for their bots; "WeaponGallery" lays out the third-person model of every weapon id.
/// </summary>
internal static class WeaponCheck
{
    public const string Name = "WeaponCheck", FireName = "WeaponCheckFire", ScopeName = "WeaponCheckScope", TwinsName = "WeaponCheckTwins",
        GalleryName = "WeaponGallery";
    public const string BotsName = "WeaponCheckBots";
    private const int RevolverId = 26, SniperId = 12;

    /// <summary>The guns in hand, by number key: id and name.</summary>
    private static readonly (int id, string name)[] Guns =
    [
        (RevolverId, "Revolver"), (SniperId, "Sniper rifle"), (2, "Shotgun"), (5, "Blaster"), (11, "Thumper"),
        (13, "Machine gun"), (7, "Minigun"), (22, "Akimbo pistols"), (37, "Rocket launcher"), (6, "Bow"), (8, "Crossbow"),
        (27, "Shield"), (32, "Knife"), (38, "Bat"),
    ];

    /// <summary>The first gun with a bot of its own in "WeaponCheckBots".</summary>
    private const int FirstBotGun = 2;

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(Autoplay.None));
        SceneManager.Register(FireName, () => Build(Autoplay.Fire));
        SceneManager.Register(ScopeName, () => Build(Autoplay.Scope));
        SceneManager.Register(TwinsName, () => Build(Autoplay.Twins));
        SceneManager.Register(BotsName, () => Build(Autoplay.Bots));
        for (int i = FirstBotGun; i < Guns.Length; i++)
        {
            int gun = i;
            string key = Guns[i].name.Replace(" ", "");
            SceneManager.Register(FireName + key, () => Build(Autoplay.Fire, gun));
            SceneManager.Register("WeaponCheckAim" + key, () => Build(Autoplay.AimFire, gun));
        }
        // A bot firing the projectile weapons across the view, for their rockets, arrows and bolts in flight.
        for (int i = 0; i < Guns.Length; i++)
        {
            int gun = i;
            if (WeaponKinds.KindOf(Guns[i].id) is WeaponKind.Launcher or WeaponKind.Bow or WeaponKind.Crossbow)
                SceneManager.Register(FlightName + Guns[i].name.Replace(" ", ""), () => Build(Autoplay.Flight, gun));
        }
        SceneManager.Register(GalleryName, BuildGallery);
    }

    public const string FlightName = "WeaponCheckFlight";

    private enum Autoplay { None, Fire, Scope, Twins, Bots, AimFire, Flight }

    private static void Build(Autoplay autoplay) => Build(autoplay, autoplay == Autoplay.Scope ? 1 : 0);

    private static void Build(Autoplay autoplay, int shown)
    {
        GunModels.Register();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        Sun();
        Range();

        var player = new GameObject("Player");
        if (autoplay == Autoplay.Twins)
        {
            // Beside the bots, looking at the revolver's twin from its side.
            player.transform.position = new Vector3(0.1f, -0.2f, 5.0f);
            player.transform.eulerAngles = new Vector3(0f, -50f, 0f);
        }
        if (autoplay == Autoplay.Bots)
        {
            // Beside the row of bots and ahead of it, looking back along it at their guns.
            player.transform.position = new Vector3(6.5f, -0.4f, 9.8f);
            player.transform.eulerAngles = new Vector3(0f, -112f, 0f);
        }
        if (autoplay == Autoplay.Flight)
        {
            // Beside the line of fire, a little behind the muzzle, looking down the range.
            player.transform.position = new Vector3(2.2f, -0.3f, 3.2f);
            player.transform.eulerAngles = new Vector3(0f, -28f, 0f);
        }
        var eye = new GameObject("FPSCamera", player.transform) { tag = "MainCamera" };
        eye.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var mainCamera = eye.AddComponent<Camera>();
        mainCamera.fieldOfView = 60f;
        mainCamera.cullingMask = ~(1 << GunModels.HeldLayer);
        var held = new GameObject("WeaponCamera", eye.transform);
        var camera = held.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.02f;
        camera.depth = 1f;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << GunModels.HeldLayer;
        var parts = new WeaponParts(
            weaponfirer: player.AddComponent<raycastfire>(),
            inventory: player.AddComponent<weaponselector>(),
            playercontrol: player.AddComponent<playercontroller>(),
            recoilCamera: eye.transform,
            weaponcamera: camera);
        var look = eye.AddComponent<camerarotate>();
        // Played by itself, the view stays level: a pointer held by a virtual display moves it at random.
        if (autoplay != Autoplay.None) look.speed = 0f;

        var weapons = new WeaponFrame[Guns.Length];
        for (int i = 0; i < Guns.Length; i++) weapons[i] = FirstPersonCopy(Guns[i].id, eye.transform, parts);
        var hands = player.AddComponent<HeldWeapons>();
        hands.weapons = weapons;
        hands.autoplay = autoplay;
        hands.mainCamera = mainCamera;
        hands.Show(shown);
        if (autoplay is Autoplay.Twins or Autoplay.Bots or Autoplay.Flight) weapons[shown].gameObject.SetActive(false);
        if (autoplay == Autoplay.Flight)
        {
            var shooter = (ProjectileTwin)Bot("Bot " + Guns[shown].name, new Vector3(0f, 0f, 4.5f), 0f, Guns[shown].id, new Color(0.55f, 0.3f, 0.28f));
            shooter.projectile = Slowed(shooter.projectile!);
            return;
        }

        if (autoplay == Autoplay.Bots)
        {
            // A row across the range, each bot firing down it.
            for (int i = FirstBotGun; i < Guns.Length; i++)
            {
                float t = (i - FirstBotGun) / (float)(Guns.Length - FirstBotGun - 1);
                var shirt = new Color(0.3f + 0.4f * t, 0.35f, 0.6f - 0.3f * t);
                Bot("Bot " + Guns[i].name, new Vector3(-4.5f + 7.5f * t, 0f, 5f + 1.5f * t), 25f, Guns[i].id, shirt);
            }
            return;
        }
        Bot("Bot Revolver", new Vector3(-1.6f, 0f, 6.5f), 200f, RevolverId, new Color(0.55f, 0.3f, 0.28f));
        Bot("Bot Sniper", new Vector3(2.4f, 0f, 9f), 160f, SniperId, new Color(0.3f, 0.35f, 0.55f));
    }

    /// <summary>A first-person copy of a weapon under the eye, its class from the kinds table, its model and data in.</summary>
    private static WeaponFrame FirstPersonCopy(int weaponId, Transform eye, WeaponParts parts)
    {
        var copy = new GameObject("Weapon" + weaponId, eye);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>().weaponId = (byte)weaponId;
        var weapon = WeaponKinds.AddFirstPerson(weaponId, copy, parts)!;
        var model = EngineObject.Instantiate(Resources.Load<GameObject>(GunModels.FirstPersonFolder + weaponId)!, copy.transform);
        model.SetActive(true);
        weapon.SetReferences(model.GetComponent<GunData>()!.gunReferences);
        PushData(weapon, weaponId);
        copy.transform.localPosition = weapon.normalposition;
        return weapon;
    }

    // What the weapon copy does with the data record: poses, fields of view, the clip, the reserve.
    private static void PushData(WeaponFrame weapon, int weaponId)
    {
        var data = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId);
        weapon.UpdateDamage(data.defaultParameters.damage);
        weapon.UpdateClipSize(weaponId == RevolverId ? RevolverShapes.Chambers : data.defaultParameters.clipsize);
        weapon.UpdateAmmoCount(weapon.clipSize, data.defaultParameters.ammoParameters.defaultAmmo);
        weapon.NormalPosition = data.normalPosition;
        weapon.AimPosition = data.aimPosition;
        weapon.RetractPos = data.retractPos;
        weapon.NormalFov = data.normalFOV;
        weapon.AimFov = data.aimFov2x;
        weapon.WeaponNormalFov = data.weaponNormalFov;
        weapon.WeaponAimFov = data.weaponAimFov;
        weapon.MoveSpeed = data.moveSpeed;
        weapon.FOVSpeed = data.fovSpeed;
        weapon.HasAimImage = !string.IsNullOrEmpty(data.aimImage);
        if (!string.IsNullOrEmpty(data.fireSound)) weapon.FireSound = data.fireSound;
        weapon.InitializePlayerAuthority();
    }

    /// <summary>A bot on the humanoid body with the weapon's third-person model in its hand and its twin holding fire.</summary>
    /// <summary>A copy of a projectile template that flies at 12 m/s, slow enough for a screenshot to catch it.</summary>
    private static Transform Slowed(Transform template)
    {
        var slow = EngineObject.Instantiate(template.gameObject);
        slow.SetActive(false);
        if (slow.GetComponent<rocket>() is { } r) r.speed = 12f;
        if (slow.GetComponent<arrow>() is { } a)
        {
            a.speed = 12f;
            if (slow.GetComponent<Skirmish.Engine.Physics.Rigidbody>() is { } body) body.useGravity = false;
        }
        return slow.transform;
    }

    private static WeaponFrame Bot(string name, Vector3 at, float yaw, int weaponId, Color shirt)
    {
        var body = HumanoidBody.Build(name, BodyControllers.DefaultOverride(), shirt);
        body.transform.position = at;
        body.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var driver = body.AddComponent<ThirdPersonAnimationController>();
        driver.animator = body.GetComponent<Skirmish.Engine.Animation.Animator>();
        driver.overrideController = driver.animator!.runtimeAnimatorController;
        var held = HumanoidSkeleton.Find(body.transform, HumanoidBody.GunName)!;
        for (int i = 0; i < held.childCount; i++) held.GetChild(i).gameObject.SetActive(false);

        var copy = new GameObject(name + " Weapon", held);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>().weaponId = (byte)weaponId;
        var hand = new GameObject("HandMagazineHolder", HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftHand)!);
        var twin = WeaponKinds.AddThirdPerson(weaponId, copy, new WeaponParts(
            weaponfirer: body.AddComponent<raycastfire>(), inventory: body.AddComponent<weaponselector>(),
            playercontrol: body.AddComponent<playercontroller>(), thirdPersonAnimationController: driver, gunClipTransform: hand.transform))!;
        var model = EngineObject.Instantiate(Resources.Load<GameObject>(GunModels.ThirdPersonFolder + weaponId)!, copy.transform);
        model.SetActive(true);
        twin.SetReferences(model.GetComponent<GunData>()!.gunReferences);
        PushData(twin, weaponId);
        twin.SetPlayerAuthorityStatus(true);
        copy.SetActive(true);
        copy.AddComponent<HoldFire>().weapon = twin;
        return twin;
    }

    private static void Sun()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(45f, -35f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
    }

    /// <summary>A shooting range: ground, side walls, crates at 8 to 60 m and a row of targets far out.</summary>
    private static void Range()
    {
        Block(new Vector3(0f, -0.05f, 40f), new Vector3(40f, 0.1f, 100f), new Color(0.42f, 0.5f, 0.34f));
        Block(new Vector3(-9f, 1.5f, 40f), new Vector3(0.5f, 3f, 90f), new Color(0.6f, 0.58f, 0.52f));
        Block(new Vector3(9f, 1.5f, 40f), new Vector3(0.5f, 3f, 90f), new Color(0.6f, 0.58f, 0.52f));
        var crate = new Color(0.6f, 0.45f, 0.28f);
        Block(new Vector3(-4f, 0.5f, 12f), new Vector3(1f, 1f, 1f), crate);
        Block(new Vector3(5f, 0.6f, 18f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Block(new Vector3(-2.5f, 0.75f, 30f), new Vector3(3f, 1.5f, 1f), new Color(0.55f, 0.55f, 0.6f));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(-6f + i * 3f, 1.2f, 60f);
            Block(at, new Vector3(1.2f, 1.2f, 0.1f), new Color(0.95f, 0.95f, 0.92f));
            Block(at + new Vector3(0f, 0f, -0.06f), new Vector3(0.7f, 0.7f, 0.02f), new Color(0.85f, 0.2f, 0.15f));
            Block(at + new Vector3(0f, 0f, -0.08f), new Vector3(0.25f, 0.25f, 0.02f), new Color(0.95f, 0.95f, 0.92f));
            Block(at + new Vector3(0f, -0.9f, 0.1f), new Vector3(0.1f, 0.6f, 0.1f), new Color(0.4f, 0.3f, 0.2f));
        }
    }

    private static void Block(Vector3 at, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
    }

    /// <summary>Every third-person model on a stand, seven to a row, first ids nearest, seen from above the front.</summary>
    private static void BuildGallery()
    {
        GunModels.Register();
        Sun();
        Block(new Vector3(0f, -0.05f, 3.5f), new Vector3(14f, 0.1f, 12f), new Color(0.42f, 0.5f, 0.34f));
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 5.2f, -2.6f);
        cam.transform.LookAt(new Vector3(0f, 0f, 3.1f));
        cam.AddComponent<Camera>().fieldOfView = 62f;
        for (int id = WeaponKinds.FirstId; id <= WeaponKinds.LastId; id++)
        {
            int row = id / 7, column = id % 7;
            var at = new Vector3(-4.5f + column * 1.5f, 0.32f, row * 0.85f);
            Block(at + new Vector3(0f, -0.2f, 0f), new Vector3(1.3f, 0.3f, 0.6f), new Color(0.3f, 0.3f, 0.33f));
            var model = EngineObject.Instantiate(Resources.Load<GameObject>(GunModels.ThirdPersonFolder + id)!);
            model.SetActive(true);
            model.transform.position = at;
            model.transform.eulerAngles = new Vector3(0f, -90f, 0f); // barrels to the left, seen from the side
        }
    }

    /// <summary>The player's hands: input to the current weapon's pulses, weapon switching, the HUD text and the scope image.</summary>
    private sealed class HeldWeapons : Behaviour
    {
        public WeaponFrame[] weapons = [];
        public Camera? mainCamera;
        [NonSerialized] public Autoplay autoplay;
        [NonSerialized] private int _current = -1;
        [NonSerialized] private Action<Overlay>? _draw;
        [NonSerialized] private float _clock;

        private static readonly KeyCode[] NumberKeys =
            [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8,
             KeyCode.Alpha9, KeyCode.Alpha0, KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V];

        private WeaponFrame Current => weapons[_current];

        public void Show(int index)
        {
            if (index == _current) return;
            if (_current >= 0)
            {
                Current.doRetract();
                Current.gameObject.SetActive(false);
            }
            _current = index;
            Current.gameObject.SetActive(true);
            Current.doNormal();
        }

        protected override void Update()
        {
            _clock += Time.deltaTime;
            for (int i = 0; i < weapons.Length && i < NumberKeys.Length; i++)
                if (Input.GetKeyDown(NumberKeys[i])) Show(i);
            var w = Current;
            if (!w.gameObject.activeSelf) return;
            switch (autoplay)
            {
                case Autoplay.Fire:
                    w.FireInput = _clock % 2.4f < 1.6f;
                    break;
                case Autoplay.AimFire:
                    w.AimInput = _clock > 0.6f;
                    w.FireInput = _clock > 1.2f && _clock % 2.4f < 1.6f;
                    break;
                case Autoplay.Scope:
                    w.AimInput = _clock > 0.6f;
                    w.FireInput = _clock > 2.2f && _clock % 3f < 0.1f;
                    break;
                default:
                    if (Input.GetMouseButton(0)) w.FireInput = true;
                    if (Input.GetMouseButton(1)) w.AimInput = true;
                    if (Input.GetKeyDown(KeyCode.R)) w.ReloadInput = true;
                    break;
            }
        }

        protected override void OnEnable()
        {
            _draw ??= Draw;
            DesktopHost.DrawOverlay += _draw;
        }

        protected override void OnDisable() => DesktopHost.DrawOverlay -= _draw;

        private void Draw(Overlay o)
        {
            if (_current < 0 || autoplay is Autoplay.Twins or Autoplay.Bots or Autoplay.Flight) return;
            var w = Current;
            float width = Screen.width, height = Screen.height;
            // The scope overlay replaces the held model while a weapon with an aim image aims.
            if (w.HasAimImage && w.weaponcamera != null && !w.weaponcamera.enabled) ScopeImage(o, width, height);
            else if (w.crosshairAsked) Crosshair(o, width * 0.5f, height * 0.5f);
            string name = Guns[_current].name;
            o.Rectangle(16f, height - 76f, 300f, 60f, new Color(0f, 0f, 0f, 0.45f));
            o.Text(name, 28f, height - 70f, 22f, Color.white);
            o.Text(w.currentammo + " / " + w.ammo + (w.isreloading ? "   reloading" : ""), 28f, height - 44f, 22f, new Color(1f, 0.85f, 0.4f));
            if (autoplay == Autoplay.None)
                o.Text("LMB fire   RMB aim   R reload   1-0, Z X C V weapons", 16f, 14f, 20f, Color.white);
        }

        private static void Crosshair(Overlay o, float x, float y)
        {
            var c = new Color(1f, 1f, 1f, 0.9f);
            o.Rectangle(x - 14f, y - 1f, 9f, 2f, c);
            o.Rectangle(x + 5f, y - 1f, 9f, 2f, c);
            o.Rectangle(x - 1f, y - 14f, 2f, 9f, c);
            o.Rectangle(x - 1f, y + 5f, 2f, 9f, c);
        }

        // A black mask with a round window, a fine reticle and a red dot.
        private static void ScopeImage(Overlay o, float width, float height)
        {
            var black = Color.black;
            float cx = width * 0.5f, cy = height * 0.5f, r = height * 0.42f;
            o.Rectangle(0f, 0f, width, cy - r, black);
            o.Rectangle(0f, cy + r, width, height - cy - r, black);
            const float band = 3f;
            for (float y = cy - r; y < cy + r; y += band)
            {
                float dy = y + band * 0.5f - cy;
                float half = MathF.Sqrt(MathF.Max(0f, r * r - dy * dy));
                o.Rectangle(0f, y, cx - half, band, black);
                o.Rectangle(cx + half, y, width - cx - half, band, black);
            }
            o.Rectangle(cx - r, cy - 0.75f, 2f * r, 1.5f, black);
            o.Rectangle(cx - 0.75f, cy - r, 1.5f, 2f * r, black);
            o.Rectangle(cx - r, cy - 3f, r * 0.35f, 6f, black);
            o.Rectangle(cx + r * 0.65f, cy - 3f, r * 0.35f, 6f, black);
            o.Rectangle(cx - 3f, cy + r * 0.65f, 6f, r * 0.35f, black);
            o.Rectangle(cx - 2f, cy - 2f, 4f, 4f, new Color(0.9f, 0.1f, 0.1f));
        }
    }

    /// <summary>A bot holding the fire and aim buttons: the twin's pulses every frame.</summary>
    private sealed class HoldFire : Behaviour
    {
        public WeaponFrame? weapon;

        protected override void Update()
        {
            if (weapon == null) return;
            weapon.FireInput = true;
            weapon.AimInput = true; // the minigun's body spins and fires only while aimed
        }
    }
}
