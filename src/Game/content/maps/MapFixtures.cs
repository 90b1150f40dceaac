using Skirmish.Engine.Audio;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The fixed features of a map, built from primitives: turrets with their blast, the healing circle, water
/// with its deadly trigger, gates of each kind with the trigger that opens them, the wandering creature,
/// breakable props and flickering lights. Triggers sit on the layer rays pass through, so shots go on.
/// </summary>
public static class MapFixtures
{
    public const int TriggerLayer = 2;

    // ---- turrets ----

    public static TurretManager Turrets(MapKit kit, Transform parent, IReadOnlyList<(Vector3 at, float yaw)> places, bool wake = true)
    {
        var p = kit.palette;
        var managerObject = new GameObject("TurretManager", parent);
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<TurretManager>();
        var blast = GameObject.CreateTemplate("TurretExplosion");
        var force = blast.AddComponent<explosionForce>();
        force.radius = 8f;
        force._particleSystem = EffectPresets.Impact(blast, new Color(1f, 0.55f, 0.15f));
        manager.explosion = blast.transform;
        var flash = GameObject.CreateTemplate("TurretShot");
        // The pool takes it back (TimedDespawn); switching itself off would keep it out of the pool, a new flash a shot.
        EffectPresets.MuzzleFlash(flash).stopAction = ParticleSystemStopAction.None;
        flash.AddComponent<TimedDespawn>().delayTime = 0.3f;
        var shot = Synth.Gunshot("Turret Shot", 0.55f, 61);
        for (int i = 0; i < places.Count && i < WorldViewIds.MaxTurrets; i++)
        {
            var (at, yaw) = places[i];
            // The turret's own object is its sensor, on the layer rays pass through, and stands still, so the
            // sphere meets only what moves; its hit box is a child the hit code finds by its tag.
            var go = new GameObject("Turret", parent) { layer = TriggerLayer };
            go.SetActive(false);
            go.transform.position = at;
            go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            var t = go.transform;
            MapKit.Shape(t, "Base", PrimitiveType.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 0.35f, 1.8f), p.concreteDark);
            var head = MapKit.Group("Head", t, new Vector3(0f, 0.9f, 0f));
            MapKit.Shape(head, "Housing", PrimitiveType.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.7f, 1.4f), p.metal);
            var tilt = MapKit.Group("Tilt", head, new Vector3(0f, 0.45f, 0.2f));
            MapKit.Shape(tilt, "Barrel", PrimitiveType.Cylinder, new Vector3(-0.22f, 0f, 0.9f), new Vector3(0.16f, 0.7f, 0.16f), p.rotor, new Vector3(90f, 0f, 0f));
            MapKit.Shape(tilt, "Barrel", PrimitiveType.Cylinder, new Vector3(0.22f, 0f, 0.9f), new Vector3(0.16f, 0.7f, 0.16f), p.rotor, new Vector3(90f, 0f, 0f));
            MapKit.Shape(tilt, "Light", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0.6f), new Vector3(0.2f, 0.2f, 0.2f),
                new Material(new Color(1f, 0.15f, 0.1f)) { unlit = true });
            var muzzle = new GameObject("Muzzle", tilt);
            muzzle.transform.localPosition = new Vector3(0f, 0f, 1.7f);
            go.AddComponent<SphereCollider>();
            var hitBox = new GameObject("HitBox", t) { tag = Constants.turretTag };
            var box = hitBox.AddComponent<BoxCollider>();
            go.AddComponent<AudioSource>().spatialBlend = 1f;
            var turret = go.AddComponent<Turret>();
            turret.boxCollider = box;
            hitBox.AddComponent<TurretHitBox>().turret = turret;
            turret.aaduFarvavalu = head;
            turret.ubhuFarvavalu = tilt;
            turret.VFX.muzzle = muzzle.transform;
            turret.VFX.shotFX = flash.transform;
            turret.SFX.shotClip = shot;
            turret.parameters.radius = 32f;
            turret.parameters.ShootingDelay = 1.2f;
            foreach (var r in go.GetComponentsInChildren<MeshRenderer>()) turret.renderers.Add(r);
            var side = go.AddComponent<TurretPhoton>();
            View(go, WorldViewIds.FirstTurret + i, side);
            manager.turrets.Add(turret);
        }
        if (wake) Wake(manager);
        return manager;
    }

    /// <summary>Wakes the manager and its turrets.</summary>
    public static void Wake(TurretManager manager)
    {
        manager.gameObject.SetActive(true);
        foreach (var t in manager.turrets) t.gameObject.SetActive(true);
    }

    // ---- healing and the sea ----

    public static HealingArea Healing(Transform parent, Vector3 centre, float radius, bool wake = true)
    {
        var go = new GameObject("HealingArea", parent);
        go.SetActive(false);
        go.transform.position = centre;
        var edge = new GameObject("Radius", go.transform);
        edge.transform.localPosition = new Vector3(radius, 0f, 0f);
        var glow = new Material(new Color(0.3f, 1f, 0.45f, 0.35f)) { name = "HealingGlow", unlit = true };
        MapKit.Shape(go.transform, "Pad", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(2f * radius, 0.02f, 2f * radius), glow);
        var cross = new Material(new Color(0.85f, 1f, 0.88f, 0.8f)) { name = "HealingCross", unlit = true };
        MapKit.Shape(go.transform, "Cross", PrimitiveType.Cube, new Vector3(0f, 0.06f, 0f), new Vector3(radius * 0.9f, 0.02f, radius * 0.28f), cross);
        MapKit.Shape(go.transform, "Cross", PrimitiveType.Cube, new Vector3(0f, 0.06f, 0f), new Vector3(radius * 0.28f, 0.02f, radius * 0.9f), cross);
        var area = go.AddComponent<HealingArea>();
        area.radiusTransform = edge.transform;
        go.SetActive(wake);
        return area;
    }

    /// <summary>A stretch of water, <paramref name="size"/> across, with its shore and the trigger that drowns.</summary>
    public static Sea Sea(MapKit kit, Transform parent, Vector3 centre, Vector2 size, bool wake = true)
    {
        var go = new GameObject("Sea", parent) { layer = TriggerLayer };
        go.SetActive(false);
        go.transform.position = centre;
        var water = new Material(new Color(0.16f, 0.38f, 0.5f, 0.85f)) { name = "SeaWater" };
        MapKit.Shape(go.transform, "Water", PrimitiveType.Cube, new Vector3(0f, 0.06f, 0f), new Vector3(size.X, 0.04f, size.Y), water);
        MapKit.Shape(go.transform, "Deep", PrimitiveType.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(size.X - 4f, 0.02f, size.Y - 4f),
            new Material(new Color(0.08f, 0.22f, 0.32f)) { name = "SeaDeep", unlit = true });
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float len = alongX ? size.X : size.Y;
            var at = alongX ? new Vector3(0f, 0.2f, (side == 0 ? -1f : 1f) * (size.Y * 0.5f + 0.6f)) : new Vector3((side == 2 ? -1f : 1f) * (size.X * 0.5f + 0.6f), 0.2f, 0f);
            MapKit.Shape(go.transform, "Shore", PrimitiveType.Cube, at, alongX ? new Vector3(len + 2.4f, 0.4f, 1.2f) : new Vector3(1.2f, 0.4f, len), kit.palette.sand);
        }
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size.X - 1f, 3f, size.Y - 1f);
        box.center = new Vector3(0f, 1.2f, 0f);
        var sea = go.AddComponent<Sea>();
        go.SetActive(wake);
        return sea;
    }

    // ---- gates ----

    /// <summary>A walled yard, 24 m square, its gate of <paramref name="type"/> in the front (−Z) wall, the opening trigger before it.</summary>
    public static GateController GatedYard(MapKit kit, Transform parent, Vector3 centre, float yaw, GateType type, bool wake = true)
    {
        var p = kit.palette;
        var yard = MapKit.Group("GatedYard", parent, centre, yaw);
        const float half = 12f, h = 3f, gap = 4.6f;
        // The yard's walls stand at once: they are static; the gate moves.
        // The back wall has a breach, so the yard is never shut off from the map while its gate is closed.
        MapKit.Block(yard, "Wall", new Vector3(-half * 0.5f - 1f, h * 0.5f, half), new Vector3(half - 2f, h, 0.5f), p.brick);
        MapKit.Block(yard, "Wall", new Vector3(half * 0.5f + 1f, h * 0.5f, half), new Vector3(half - 2f, h, 0.5f), p.brick);
        kit.Rubble(yard, new Vector3(0f, 0f, half + 1.5f), 1.2f, p.brick);
        MapKit.Block(yard, "Wall", new Vector3(-half, h * 0.5f, 0f), new Vector3(0.5f, h, 2f * half), p.brick);
        MapKit.Block(yard, "Wall", new Vector3(half, h * 0.5f, 0f), new Vector3(0.5f, h, 2f * half), p.brick);
        float side = (2f * half - gap) * 0.5f;
        MapKit.Block(yard, "Wall", new Vector3(-half + side * 0.5f, h * 0.5f, -half), new Vector3(side, h, 0.5f), p.brick);
        MapKit.Block(yard, "Wall", new Vector3(half - side * 0.5f, h * 0.5f, -half), new Vector3(side, h, 0.5f), p.brick);
        MapKit.Block(yard, "Pillar", new Vector3(-gap * 0.5f - 0.3f, h * 0.6f, -half), new Vector3(0.7f, h * 1.2f, 0.7f), p.concrete);
        MapKit.Block(yard, "Pillar", new Vector3(gap * 0.5f + 0.3f, h * 0.6f, -half), new Vector3(0.7f, h * 1.2f, 0.7f), p.concrete);
        kit.Crates(yard, new Vector3(6f, 0f, 6f), 3);
        kit.Barrel(yard, new Vector3(-7f, 0f, 7f));

        var go = new GameObject("Gate", yard);
        go.SetActive(false);
        go.transform.localPosition = new Vector3(0f, 0f, -half);
        var gate = go.AddComponent<GateController>();
        gate.gateType = type;
        gate.timeToOpen = 1.6f;
        gate.gateOpenSoundName = GameSounds.GateOpen;
        var leafMaterial = type is GateType.DoublePushDoor ? p.wood : p.metal;
        switch (type)
        {
            case GateType.Simple:
                gate.gateDoors = Leaf(go.transform, "Leaf", new Vector3(-gap * 0.5f, 0f, 0f), gap, leafMaterial, hingeAtStart: true);
                break;
            case GateType.SingleSlide:
                gate.gateDoors = Leaf(go.transform, "Leaf", Vector3.Zero, gap, leafMaterial, hingeAtStart: false);
                break;
            default:
                bool hinged = type is GateType.DoublePushDoor;
                gate.leftDoor = Leaf(go.transform, "LeftLeaf", hinged ? new Vector3(-gap * 0.5f, 0f, 0f) : new Vector3(-gap * 0.25f, 0f, 0f), gap * 0.5f, leafMaterial, hinged);
                gate.rightDoor = Leaf(go.transform, "RightLeaf", hinged ? new Vector3(gap * 0.5f, 0f, 0f) : new Vector3(gap * 0.25f, 0f, 0f), gap * 0.5f, leafMaterial, hinged, mirrored: true);
                break;
        }
        var triggerObject = new GameObject("GateTrigger", go.transform) { layer = TriggerLayer };
        triggerObject.transform.localPosition = new Vector3(0f, 1.2f, -2.2f);
        var trigger = triggerObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(gap + 1f, 2.4f, 3f);
        triggerObject.AddComponent<Rigidbody>().isKinematic = true;
        var opener = triggerObject.AddComponent<GateOpenTrigger>();
        opener.gate = gate;
        opener.minimapIcon = GateMarkers(go, gate);
        go.SetActive(wake);
        return gate;
    }

    /// <summary>Marker amber: the gate's minimap icon and its on-screen indicator.</summary>
    public static readonly Color GateMarkerColour = new(1f, 0.78f, 0.25f, 1f);

    /// <summary>
    /// The gate's on-screen indicator, a gate sign on a dark disc kept over the gate while it is in view, and its
    /// minimap icon, asleep (returned) until the match's start wakes it, when the mode's rule takes it away where
    /// players cannot open gates.
    /// </summary>
    private static GameObject GateMarkers(GameObject go, GateController gate)
    {
        var icon = new GameObject("GateIcon", go.transform);
        icon.SetActive(false);
        WorldFeatures.Icon(icon, "GateIcon", null, GateMarkerColour, 14f, MiniMapSprites.Gate);
        icon.AddComponent<MinimapMaGateNuBhavishya>();

        var canvas = Canvas.Create("GateIndicator", zov.InGamePlayUiLayout.Reference);
        canvas.transform.SetParent(go.transform, false);
        canvas.sortingOrder = 1;
        var holder = MiniMapRig.CentredImage(canvas.rectTransform, "Marker", new Vector2(34f, 34f), MiniMapSprites.Dot,
            new Color(0.08f, 0.08f, 0.1f, 0.6f)).rectTransform;
        // Standing on the gate's foot point, the sign clears the leaves' bottom edge.
        holder.pivot = new Vector2(0.5f, 0f);
        MiniMapRig.CentredImage(holder, "Sign", new Vector2(24f, 24f), MiniMapSprites.Gate, GateMarkerColour);
        gate.gateCanvas = canvas;
        gate.canvasRect = canvas.rectTransform;
        gate.container = holder;
        return icon;
    }

    /// <summary>
    /// A leaf <paramref name="width"/> wide: hinged, its object sits on the hinge and the panel reaches along +X
    /// (−X when mirrored); sliding, its object sits at the panel's middle. Its collider is on its own object.
    /// </summary>
    private static Transform Leaf(Transform gate, string name, Vector3 at, float width, Material material, bool hingeAtStart, bool mirrored = false)
    {
        var leaf = MapKit.Group(name, gate, at);
        float mid = hingeAtStart ? (mirrored ? -width * 0.5f : width * 0.5f) : 0f;
        var box = leaf.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 2.6f, 0.2f);
        box.center = new Vector3(mid, 1.3f, 0f);
        MapKit.Shape(leaf, "Panel", PrimitiveType.Cube, new Vector3(mid, 1.3f, 0f), new Vector3(width, 2.6f, 0.12f), material);
        for (int i = 0; i < 3; i++)
            MapKit.Shape(leaf, "Bar", PrimitiveType.Cube, new Vector3(mid, 0.4f + i * 0.9f, -0.09f), new Vector3(width, 0.12f, 0.06f), material);
        return leaf;
    }

    // ---- the creature ----

    public static creeper Creature(MapKit kit, Transform parent, Vector3 at, bool wake = true)
    {
        var go = new GameObject("Creeper", parent);
        go.SetActive(false);
        go.tag = Constants.turretTag; // the hit code's "TakeDamage" reaches tagged objects only
        go.transform.position = at;
        var skin = new Material(new Color(0.32f, 0.42f, 0.22f)) { name = "CreeperSkin" };
        var t = go.transform;
        MapKit.Shape(t, "Body", PrimitiveType.Capsule, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.55f, 1.5f), skin, new Vector3(90f, 0f, 0f));
        MapKit.Shape(t, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.95f, 0.6f), new Vector3(0.6f, 0.5f, 0.5f), skin);
        var eye = new Material(new Color(1f, 0.8f, 0.1f)) { unlit = true };
        MapKit.Shape(t, "Eye", PrimitiveType.Sphere, new Vector3(-0.15f, 1.05f, 0.82f), new Vector3(0.1f, 0.1f, 0.1f), eye);
        MapKit.Shape(t, "Eye", PrimitiveType.Sphere, new Vector3(0.15f, 1.05f, 0.82f), new Vector3(0.1f, 0.1f, 0.1f), eye);
        for (int i = 0; i < 4; i++)
            MapKit.Shape(t, "Leg", PrimitiveType.Cylinder, new Vector3(i < 2 ? -0.35f : 0.35f, 0.3f, (i & 1) == 0 ? -0.45f : 0.45f), new Vector3(0.18f, 0.3f, 0.18f), skin);
        var box = go.AddComponent<BoxCollider>();
        // Its snout ends 0.75 ahead, so a player's body pressed against it stands within its bite.
        box.size = new Vector3(0.9f, 1.2f, 1.5f);
        box.center = new Vector3(0f, 0.65f, 0f);
        // It brakes hard and halts short of its quarry, or its slide shoves the player out of its bite.
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 2f;
        agent.acceleration = 60f;
        agent.stoppingDistance = 1.3f;
        go.AddComponent<AudioSource>().spatialBlend = 1f;
        var remains = GameObject.CreateTemplate("CreeperRemains");
        MapKit.Shape(remains.transform, "Remains", PrimitiveType.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.3f, 1.6f), new Material(new Color(0.2f, 0.24f, 0.14f)));
        var c = go.AddComponent<creeper>();
        c.spawnobject = remains.transform;
        c.hurtSounds = [Synth.Tones("Creeper Hurt 1", 0.25f, 140f, 95f), Synth.Tones("Creeper Hurt 2", 0.3f, 120f, 80f), Synth.Tones("Creeper Hurt 3", 0.22f, 160f, 110f)];
        c.mask = Physics.DefaultRaycastLayers;
        go.AddComponent<CreeperWiring>().creature = c;
        go.SetActive(wake);
        return c;
    }

    // ---- breakable props ----

    /// <summary>A glass pane that shatters when shot, and a crate that breaks under hard knocks.</summary>
    public static (DestructibleObject pane, Actor crate) Breakables(MapKit kit, Transform parent, Vector3 at, float yaw, bool wake = true)
    {
        var g = MapKit.Group("Breakables", parent, at, yaw);
        var paneObject = new GameObject("GlassPane", g);
        paneObject.SetActive(false);
        paneObject.tag = Constants.turretTag;
        paneObject.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        paneObject.transform.localScale = new Vector3(2.4f, 2.2f, 0.08f);
        // A mesh of its own, for a prop that shatters it.
        paneObject.AddComponent<MeshFilter>().mesh = new BoxMeshBuilder().Add(Vector3.Zero, Vector3.One).Build("PaneBox");
        paneObject.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.55f, 0.75f, 0.85f, 0.55f)) { name = "Pane" };
        paneObject.AddComponent<BoxCollider>();
        var shard = GameObject.CreateTemplate("Shard");
        shard.AddComponent<MeshFilter>();
        shard.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.6f, 0.8f, 0.9f)) { name = "ShardGlass" };
        shard.AddComponent<MeshCollider>();
        // Rimmed once something thrown strikes it, so the glass shows up before it is shot to pieces.
        paneObject.AddComponent<OutlineController>();
        var pane = paneObject.AddComponent<DestructibleObject>();
        pane.shrapnelPrefab = shard;
        paneObject.AddComponent<BreakableWiring>().pane = pane;
        MapKit.Block(g, "Frame", new Vector3(-1.3f, 1.3f, 0f), new Vector3(0.2f, 2.6f, 0.25f), kit.palette.woodDark);
        MapKit.Block(g, "Frame", new Vector3(1.3f, 1.3f, 0f), new Vector3(0.2f, 2.6f, 0.25f), kit.palette.woodDark);

        var crateObject = new GameObject("LooseCrate", g);
        crateObject.SetActive(false);
        crateObject.tag = Constants.turretTag;
        crateObject.transform.localPosition = new Vector3(3f, 0.6f, 1f);
        crateObject.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
        crateObject.AddComponent<MeshFilter>().mesh = Primitives.MeshOf(PrimitiveType.Cube);
        crateObject.AddComponent<MeshRenderer>().sharedMaterial = kit.palette.wood;
        crateObject.AddComponent<BoxCollider>();
        crateObject.AddComponent<Rigidbody>().mass = 20f;
        // The developer's mouse drag, idle unless the developer tools are on.
        crateObject.AddComponent<Nl_DragObject>();
        crateObject.AddComponent<AudioSource>().spatialBlend = 1f;
        var crate = crateObject.AddComponent<Actor>();
        crate.SFX.destroyClip = Synth.Clicks("Crate Break", 0.4f, [0f, 0.05f, 0.12f], 420f, 62);
        crateObject.AddComponent<BreakableWiring>().actor = crate;
        paneObject.SetActive(wake);
        crateObject.SetActive(wake);
        return (pane, crate);
    }

    // ---- lights ----

    /// <summary>A lamp on a post whose light flickers.</summary>
    public static Lightflicker Lamp(MapKit kit, Transform parent, Vector3 foot, bool wake = true)
    {
        var g = MapKit.Group("Lamp", parent, foot);
        MapKit.Block(g, "Post", new Vector3(0f, 2.2f, 0f), new Vector3(0.15f, 4.4f, 0.15f), kit.palette.rotor);
        var bulb = new GameObject("Bulb", g);
        bulb.SetActive(false);
        bulb.transform.localPosition = new Vector3(0f, 4.5f, 0f);
        MapKit.Shape(bulb.transform, "Glow", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f),
            new Material(new Color(1f, 0.86f, 0.55f)) { unlit = true, emissionColor = new Color(1f, 0.8f, 0.5f) });
        var light = bulb.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.82f, 0.55f);
        var flicker = bulb.AddComponent<Lightflicker>();
        bulb.SetActive(wake);
        return flicker;
    }

    // ---- shared ----

    internal static NetworkView View(GameObject go, int viewId, Component side)
    {
        var view = go.AddComponent<NetworkView>();
        view.ObservedComponents.Add(side);
        view.ViewID = viewId;
        return view;
    }
}
