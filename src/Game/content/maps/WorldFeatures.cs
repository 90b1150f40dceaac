using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The world features of a map, built from primitives where its layout puts them: the restricted area with its
/// marker and minimap icons, the pit-hole rig with its helicopter and caps, and the tornado. Each relay side has
/// its fixed scene view id. Everything here moves, so it stands outside the joined places.
/// </summary>
public static class WorldFeatures
{
    /// <summary>The zone's wall is this tall (its y scale).</summary>
    public const float ZoneWallHeight = 70f;

    /// <summary>The zone appears this much wider than grown and pulls in to its full size.</summary>
    public const float AppearFactor = 1.15f;

    /// <summary>Minimap pixels a metre (its 160-pixel view shows 500 m), less the map's own enlargement of outside-sized icons.</summary>
    public const float MiniMapIconPerMetre = 160f / 500f / 1.31f;

    /// <summary>Full-map pixels a metre: 580 pixels show the 1400 m square.</summary>
    public const float WorldMapIconPerMetre = 580f / ZarnMaps.MiniMapSide;

    /// <summary>The pit-hole rig flies at this height.</summary>
    public const float RigHeight = 34f;

    /// <summary>The helicopter hovers this far above a cap's top to hook it.</summary>
    public const float HookHeight = 6f;

    /// <summary>
    /// Builds the features of <paramref name="layout"/> asleep: the match wakes them (<see cref="WorldObjects.Wake"/>),
    /// so that building a map draws nothing from the match's random sequence.
    /// </summary>
    public static WorldObjects Build(MapKit kit, Transform root, WorldLayout layout)
    {
        var group = MapKit.Group("World", root, Vector3.Zero);
        var zone = Zone(group, layout.ZoneCentre, layout.ZoneDiameter, layout.FinalCentres, wake: false);
        var pitHole = PitHole(kit, group, layout.Pits, zone.myTransform.position, wake: false);
        var tornado = Tornado(kit, group, layout.TornadoWayPoints, wake: false);
        var turrets = MapFixtures.Turrets(kit, group, layout.Turrets, wake: false);
        var healing = MapFixtures.Healing(group, layout.Healing, layout.HealingRadius, wake: false);
        var sea = MapFixtures.Sea(kit, group, layout.SeaCentre, layout.SeaSize, wake: false);
        var gates = new List<GateController>();
        foreach (var (at, yaw, type) in layout.Gates) gates.Add(MapFixtures.GatedYard(kit, group, at, yaw, type, wake: false));
        var trains = RailBuilder.Build(kit, group, layout.Rail, layout.Stations, layout.Trains, layout.WagonsPerTrain, wake: false);
        var creature = MapFixtures.Creature(kit, group, layout.Creature, wake: false);
        var breakables = new List<(DestructibleObject, Actor)>();
        foreach (var (at, yaw) in layout.Breakables) breakables.Add(MapFixtures.Breakables(kit, group, at, yaw, wake: false));
        var lamps = new List<Lightflicker>();
        foreach (var at in layout.Lamps) lamps.Add(MapFixtures.Lamp(kit, group, at, wake: false));
        return new WorldObjects(zone, pitHole, tornado, turrets, healing, sea, gates, trains, creature, breakables, lamps);
    }

    // ---- the restricted area ----

    public static RestrictedArea Zone(Transform parent, Vector3 centre, float diameter, IReadOnlyList<Vector3> finalCentres, bool wake = true)
    {
        var go = new GameObject("RestrictedArea", parent);
        go.SetActive(false);
        go.transform.position = centre;
        var grown = new Vector3(diameter, ZoneWallHeight, diameter);
        go.transform.localScale = grown;
        var radius = new GameObject("RadiusPoint", go.transform);
        radius.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        Tube(go.transform, "Wall", new Color(1f, 0.36f, 0.12f, 0.42f), 1f);
        Tube(go.transform, "Foot", new Color(1f, 0.55f, 0.2f, 0.75f), 0.012f);

        var marker = new GameObject("NextArea", parent);
        marker.transform.position = centre;
        marker.transform.localScale = grown;
        Tube(marker.transform, "Ring", new Color(1f, 1f, 1f, 0.7f), 0.02f);
        var nextIcon = Icon(marker, "NextAreaIcon", null, new Color(1f, 1f, 1f, 0.85f));
        marker.SetActive(false);

        var iconObject = new GameObject("RestrictedAreaIcon", parent);
        var zoneIcon = Icon(iconObject, "RestrictedAreaIcon", go.transform, new Color(1f, 0.45f, 0.2f, 0.95f));

        var area = go.AddComponent<RestrictedArea>();
        area.radiusPoint = radius.transform;
        area.minimapIcon = zoneIcon;
        area.nextAreaIcon = nextIcon;
        area.startScaleOfArea = grown;
        area.scaleWhenAppear = new Vector3(diameter * AppearFactor, ZoneWallHeight, diameter * AppearFactor);
        area.minimapIconSizePercentages = MiniMapIconPerMetre;
        area.worldIconSizePercentages = WorldMapIconPerMetre;
        area.maxSpawnRadius = diameter * 0.5f;
        var targets = MapKit.Group("FinalCentres", parent, Vector3.Zero);
        foreach (var c in finalCentres)
        {
            var t = new GameObject("FinalCentre", targets);
            t.transform.position = c;
            area.nextAreaTargetTransforms.Add(t.transform);
        }
        var side = go.AddComponent<RestrictedAreaPhoton>();
        side.restrictedArea = area;
        area.restrictedAreaPhoton = side;
        area.photonView = View(go, WorldViewIds.RestrictedArea, side);
        go.SetActive(wake);
        return area;
    }

    // ---- the pit-hole event ----

    public static PitHoleEvent PitHole(MapKit kit, Transform parent, IReadOnlyList<Vector3> pits, Vector3 start, bool wake = true)
    {
        var p = kit.palette;
        var go = new GameObject("PitHoleEvent", parent);
        go.SetActive(false);
        go.transform.position = new Vector3(start.X, RigHeight, start.Z);
        var heli = MapKit.Group("Helicopter", go.transform, Vector3.Zero);
        kit.HelicopterBody(heli);
        MapKit.Shape(heli, "Winch", PrimitiveType.Cylinder, new Vector3(0f, -1.6f, 0.4f), new Vector3(0.5f, 0.2f, 0.5f), p.rotor);
        MapKit.Shape(heli, "Cable", PrimitiveType.Cylinder, new Vector3(0f, -1.6f - HookHeight * 0.5f, 0.4f), new Vector3(0.08f, HookHeight * 0.5f, 0.08f), p.rotor);
        var ev = go.AddComponent<PitHoleEvent>();
        ev.helicopter = heli;

        var caps = MapKit.Group("PitCaps", parent, Vector3.Zero);
        var shade = new Material(new Color(0.05f, 0.05f, 0.06f)) { name = "PitDark", unlit = true };
        for (int i = 0; i < pits.Count; i++)
        {
            var at = pits[i];
            var pit = MapKit.Group("Pit", parent, at);
            // A kerb of ten stones with two left out, so the pit's floor joins the ground round it.
            for (int k = 0; k < 10; k++)
            {
                if (k is 0 or 5) continue;
                float a = k * 36f * Mathf.Deg2Rad;
                MapKit.Block(pit, "Kerb", new Vector3(MathF.Sin(a) * 4.2f, 0.35f, MathF.Cos(a) * 4.2f), new Vector3(2.8f, 0.7f, 0.6f), p.concreteDark, k * 36f + 90f);
            }
            MapKit.Shape(pit, "Shaft", PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(7.6f, 0.02f, 7.6f), shade);
            var cap = new GameObject("PitCap", caps);
            cap.transform.position = at + new Vector3(0f, 0.75f, 0f);
            MapKit.Shape(cap.transform, "Lid", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(8.4f, 0.2f, 8.4f), p.metal);
            MapKit.Shape(cap.transform, "Rib", PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(7.6f, 0.25f, 0.5f), p.rust);
            MapKit.Shape(cap.transform, "Rib", PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.25f, 7.6f), p.rust);
            MapKit.Shape(cap.transform, "Hook", PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.3f, 0.6f), p.rotor);
            ev.pitHoleCaps.Add(Icon(cap, "PitCapIcon", null, new Color(1f, 0.85f, 0.2f, 0.95f), 12f));
            var mark = new GameObject("PitMarker", parent);
            mark.transform.position = cap.transform.position + new Vector3(0f, 0.6f + HookHeight + 1.6f, 0f);
            ev.pitHoleCapsPos.Add(mark.transform);
        }
        var side = go.AddComponent<PitHoleEventPhoton>();
        View(go, WorldViewIds.PitHoleEvent, side);
        go.SetActive(wake);
        return ev;
    }

    // ---- the tornado ----

    public static TornadoEffect Tornado(MapKit kit, Transform parent, IReadOnlyList<Vector3> wayPoints, bool wake = true)
    {
        var go = new GameObject("TornadoEffect", parent);
        go.SetActive(false);
        go.transform.position = wayPoints.Count > 0 ? wayPoints[0] : Vector3.Zero;
        var funnel = MapKit.Group("Funnel", go.transform, Vector3.Zero);
        var spin = funnel.gameObject.AddComponent<Rotate>();
        spin.yRotation = true;
        spin.ySpeed = 220f;
        var dust = new Material(new Color(0.42f, 0.38f, 0.34f, 0.55f)) { name = "TornadoDust" };
        var cloud = new Material(new Color(0.30f, 0.30f, 0.32f, 0.65f)) { name = "TornadoCloud" };
        // Rings widening upward, each a little off the axis, so the turning funnel twists.
        for (int i = 0; i < 12; i++)
        {
            float y = 1.5f + i * 3.4f, w = 3f + i * i * 0.22f + i * 0.8f;
            float off = MathF.Sin(i * 0.9f) * (0.4f + i * 0.12f);
            MapKit.Shape(funnel, "Ring", PrimitiveType.Cylinder, new Vector3(off, y, MathF.Cos(i * 0.9f) * 0.3f), new Vector3(w, 1.7f, w), i < 9 ? dust : cloud);
        }
        MapKit.Shape(funnel, "Skirt", PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(11f, 0.4f, 11f), dust);
        var tornado = go.AddComponent<TornadoEffect>();
        tornado.tornado = funnel;
        var points = MapKit.Group("TornadoWayPoints", parent, Vector3.Zero);
        foreach (var w in wayPoints)
        {
            var t = new GameObject("WayPoint", points);
            t.transform.position = w;
            tornado.wayPoints.Add(t.transform);
        }
        var side = go.AddComponent<TornadoEffectPhoton>();
        View(go, WorldViewIds.TornadoEffect, side);
        go.SetActive(wake);
        return tornado;
    }

    // ---- shared pieces ----

    private static NetworkView View(GameObject go, int viewId, Component side) => MapFixtures.View(go, viewId, side);

    /// <summary>A minimap icon of <paramref name="target"/> (its own object when none), drawn as a ring or a disc.</summary>
    /// <summary>A minimap icon on <paramref name="holder"/>: sized ones (a dot unless given a sprite) stay at the map's edge when off it.</summary>
    internal static kq_MiniMapItem Icon(GameObject holder, string name, Transform? target, Color colour, float size = 0f, Sprite? sprite = null)
    {
        var template = RectTransform.Create(name + "Graphic", holder.transform);
        template.anchorMin = template.anchorMax = template.pivot = new Vector2(0.5f, 0.5f);
        template.sizeDelta = new Vector2(20f, 20f);
        var image = template.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        template.gameObject.AddComponent<kq_IconItem>().TargetGrapihc = image;
        template.gameObject.SetActive(false);
        var item = holder.AddComponent<kq_MiniMapItem>();
        item.GraphicPrefab = template.gameObject;
        item.Target = target;
        item.Icon = sprite ?? (size > 0f ? MiniMapSprites.Dot : zov.HudSprites.Ring);
        item.IconColor = colour;
        item.Size = size > 0f ? size : 20f;
        item.OffScreen = size > 0f;
        return item;
    }

    /// <summary>An open, two-sided tube of unit diameter from the object's foot, <paramref name="height"/> of its height tall.</summary>
    private static GameObject Tube(Transform parent, string name, Color colour, float height)
    {
        var go = new GameObject(name, parent);
        go.transform.localScale = new Vector3(1f, height, 1f);
        go.AddComponent<MeshFilter>().mesh = TubeMesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(colour) { name = name, unlit = true };
        return go;
    }

    private static Mesh? _tube;

    private static Mesh TubeMesh => _tube ??= MakeTube(96);

    private static Mesh MakeTube(int segments)
    {
        var vertices = new Vector3[(segments + 1) * 2];
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var rim = new Vector3(MathF.Sin(a) * 0.5f, 0f, MathF.Cos(a) * 0.5f);
            vertices[i * 2] = rim;
            vertices[i * 2 + 1] = rim + Vector3.UnitY;
            uv[i * 2] = new Vector2(i * 8f / segments, 0f);
            uv[i * 2 + 1] = new Vector2(i * 8f / segments, 1f);
        }
        var triangles = new int[segments * 12];
        int t = 0;
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, d = a + 3;
            // Both windings: the wall is seen from inside and from outside.
            triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
            triangles[t++] = c; triangles[t++] = b; triangles[t++] = d;
            triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
            triangles[t++] = c; triangles[t++] = d; triangles[t++] = b;
        }
        var mesh = new Mesh { name = "ZoneTube", vertices = vertices, uv = uv, triangles = triangles };
        mesh.RecalculateNormals();
        return mesh;
    }
}
