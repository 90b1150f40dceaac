/*
 * Turns a LootLayout into scene objects and hands back a LootObjects, whose Wake later switches on
 * the managers, the ungoverned crates and the zones. Build makes the crates first, because zones
 * refer to them by index, then the zones, the mines and the box manager. Crate reads the contents
 * listed for a catalogue id and lets the first item choose the shape, band colour and icon.
 * DropManager also works on its own, with no parent. Materials are static and shared between the
 * objects built, so changing one changes them all.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// Builds a map's crates from primitives where its loot layout puts them: a wooden crate banded in the colour of
/// what it holds (a long case for guns and melee weapons), the indicator floating over it, its trigger, the zones that show a cache only close
/// up, the crate manager and the box manager with their relay sides on their fixed scene view ids. Built asleep;
/// the match wakes it.
/// </summary>
public static class LootBuilder
{
    /// <summary>How far from a crate's middle a player stands to open it.</summary>
    public const float TriggerReach = 1.4f;

    /// <summary>
    /// Crates and zones hang beside the manager under the group, not beneath it, so switching the
    /// manager off does not put them to sleep: each one is switched off by itself. The mines are
    /// not switched off here.
    /// </summary>
    public static LootObjects Build(Transform root, LootLayout layout)
    {
        var group = MapKit.Group("Loot", root, Vector3.Zero);
        var go = new GameObject("CrateManager", group);
        // Off before any component goes on, so that the view id and the crate list are filled in
        // before the components first wake.
        go.SetActive(false);
        var manager = go.AddComponent<CrateManager>();
        var side = go.AddComponent<CrateManagerPhoton>();
        var view = go.AddComponent<NetworkView>();
        view.ViewID = WorldViewIds.CrateManager;
        _ = side;

        var crates = MapKit.Group("Crates", group, Vector3.Zero);
        // The list keeps the layout's order, which the zones' indices rely on: in the Ruin layout
        // index 28 is the crate with catalogue id 25. Inserting a crate earlier in a layout shifts
        // the indices its zones must name.
        foreach (var (at, yaw, crateId) in layout.Crates) manager.crateItems.Add(Crate(crates, at, yaw, crateId));
        var detectors = new List<CrateDetector>();
        foreach (var (centre, radius, governed) in layout.Detectors)
        {
            var zone = new GameObject("CrateDetector", group) { layer = MapFixtures.TriggerLayer };
            zone.SetActive(false);
            // Half the box's height, so the zone reaches from its centre's level to 3 m above it.
            // It is a square, not a circle: radius 10 gives 20 by 20 m, with corners about 14 m
            // out.
            zone.transform.position = centre + new Vector3(0f, 1.5f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2f * radius, 3f, 2f * radius);
            var detector = zone.AddComponent<CrateDetector>();
            foreach (int i in governed)
            {
                // An index outside the crate list throws here. Crates listed by a zone are left
                // asleep by LootObjects.Wake.
                var crate = manager.crateItems[i];
                detector.crateItems.Add(crate);
            }
            detectors.Add(detector);
        }
        var mines = MapKit.Group("Mines", group, Vector3.Zero);
        foreach (var at in layout.Mines) Mine(mines, at);
        return new LootObjects(manager, detectors, DropManager(group, layout));
    }

    private static readonly Material MineBody = new(new Color(0.25f, 0.27f, 0.2f)) { name = "Mine" };
    private static readonly Material MineLight = new(new Color(1f, 0.15f, 0.1f)) { name = "MineLight", unlit = true };

    /// <summary>A flat mine with a red light, drawn only for cameras that see the layer "Landmine".</summary>
    private static void Mine(Transform parent, Vector3 at)
    {
        var go = new GameObject("Landmine", parent);
        go.transform.position = at;
        MapKit.Shape(go.transform, "Body", PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.04f, 0.5f), MineBody);
        MapKit.Shape(go.transform, "Light", PrimitiveType.Sphere, new Vector3(0f, 0.09f, 0f), new Vector3(0.08f, 0.08f, 0.08f), MineLight);
        go.SetLayer(LayerMask.NameToLayer(Constants.LandmineLayer), true);
    }

    /// <summary>The box manager with its relay side on its fixed scene view id (dropped offline), the box template and the map's boxes; asleep.</summary>
    public static DroppedItemManager DropManager(Transform? parent, LootLayout layout)
    {
        var go = parent is null ? new GameObject("DroppedItemManager") : new GameObject("DroppedItemManager", parent);
        go.SetActive(false);
        var drops = go.AddComponent<DroppedItemManager>();
        go.AddComponent<DroppedItemManagerPhoton>();
        go.AddComponent<NetworkView>().ViewID = WorldViewIds.DroppedItemManager;
        drops.weaponForPickupObject = DroppedBoxTemplates.Box;
        foreach (var (at, crates, guns) in layout.Boxes)
        {
            // Contents are keyed by id, so a repeated crate id overwrites the earlier count
            // instead of adding to it: (2, 2) then (2, 1) leaves 1. Each gun id is stored with
            // level 0.
            var record = new DroppedItemData { position = at + new Vector3(0f, 0.2f, 0f) };
            foreach (var (crate, count) in crates) record.pickedCrates[crate] = count;
            foreach (int gun in guns) record.weapons[gun] = 0;
            drops.mapBoxes.Add(record);
        }
        return drops;
    }

    private static readonly Dictionary<CrateGiftItem, Color> Bands = new()
    {
        [CrateGiftItem.Xpbooster] = new Color(0.95f, 0.75f, 0.15f),
        [CrateGiftItem.Grenade] = new Color(0.85f, 0.22f, 0.18f),
        [CrateGiftItem.Flashbomb] = new Color(0.95f, 0.95f, 0.85f),
        [CrateGiftItem.Smokebomb] = new Color(0.55f, 0.58f, 0.62f),
        [CrateGiftItem.Soundwave] = new Color(0.55f, 0.35f, 0.85f),
        [CrateGiftItem.Diamonds] = new Color(0.35f, 0.75f, 1f),
        [CrateGiftItem.Medkit] = new Color(0.25f, 0.8f, 0.35f),
        [CrateGiftItem.Ammo] = new Color(0.85f, 0.65f, 0.25f),
        [CrateGiftItem.Fuel] = new Color(0.9f, 0.45f, 0.1f),
        [CrateGiftItem.Scope4X] = new Color(0.2f, 0.9f, 0.85f),
        [CrateGiftItem.Scope6X] = new Color(0.2f, 0.9f, 0.85f),
        [CrateGiftItem.Scope8X] = new Color(0.2f, 0.9f, 0.85f),
    };

    /// <summary>
    /// Keyed by colour rather than kind, so the three scopes share one material, as do the kinds
    /// with no colour of their own.
    /// </summary>
    private static readonly Dictionary<Color, Material> BandMaterials = new();

    private static Material Band(CrateGiftItem kind)
    {
        // Kinds missing from the table, Guns and NonLauncher among them, fall back to dark grey.
        var colour = Bands.TryGetValue(kind, out var c) ? c : new Color(0.3f, 0.3f, 0.32f);
        if (!BandMaterials.TryGetValue(colour, out var m)) BandMaterials[colour] = m = new Material(colour) { name = "CrateBand" };
        return m;
    }

    private static readonly Material Wood = new(new Color(0.58f, 0.42f, 0.24f)) { name = "CrateWood" };
    private static readonly Material Case = new(new Color(0.22f, 0.26f, 0.22f)) { name = "GunCase" };

    private static CrateInteraction Crate(Transform parent, Vector3 at, float yaw, int crateId)
    {
        var go = new GameObject("Crate" + crateId, parent) { layer = MapFixtures.TriggerLayer };
        go.SetActive(false);
        go.transform.position = at;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        var items = CrateDataHolder.Instance.GetCrateItemDataList(crateId);
        // Only the first item counts for the looks. A missing or empty list gives an ordinary box
        // in the Xpbooster colour, with no icon.
        var kind = items is { Count: > 0 } ? items[0].crateGiftItem : CrateGiftItem.Xpbooster;
        var band = Band(kind);
        GameObject body;
        float top;
        if (kind is CrateGiftItem.Guns or CrateGiftItem.NonLauncher)
        {
            // The lid's upper face, 0.42 + 0.06 / 2, from which the indicator's height is
            // measured; keep it in step with the shapes.
            top = 0.45f;
            body = MapKit.Shape(go.transform, "Case", PrimitiveType.Cube, new Vector3(0f, 0.22f, 0f), new Vector3(1.5f, 0.36f, 0.55f), Case);
            MapKit.Shape(go.transform, "Lid", PrimitiveType.Cube, new Vector3(0f, 0.42f, 0f), new Vector3(1.52f, 0.06f, 0.57f), band);
            MapKit.Shape(go.transform, "Latch", PrimitiveType.Cube, new Vector3(0.4f, 0.3f, -0.29f), new Vector3(0.12f, 0.1f, 0.04f), Wood);
            MapKit.Shape(go.transform, "Latch", PrimitiveType.Cube, new Vector3(-0.4f, 0.3f, -0.29f), new Vector3(0.12f, 0.1f, 0.04f), Wood);
        }
        else
        {
            // Again the lid's upper face: 0.82 + 0.04 / 2.
            top = 0.84f;
            body = MapKit.Shape(go.transform, "Box", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Wood);
            // Wider than the box by 0.02 on each side, so that the band's faces stand clear of the
            // wood instead of coinciding with it.
            MapKit.Shape(go.transform, "Band", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.84f, 0.16f, 0.84f), band);
            MapKit.Shape(go.transform, "Lid", PrimitiveType.Cube, new Vector3(0f, 0.82f, 0f), new Vector3(0.7f, 0.04f, 0.7f), band);
        }
        var icon = items is { Count: > 0 } ? Resources.Load<Sprite>(CrateInteractionUi.IconPath(items[0])) : null;
        // The indicator's foot floats 0.15 above the lid, and the body passed in is the mesh whose
        // visibility drives its turning.
        CrateIndicatorLayout.Build(go.transform, top + 0.15f, band.color, icon, body);
        // Clear of the ground, so that only a body standing at the crate stays in it.
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Reaches TriggerReach to each side, 2.8 m across, and turns with the crate; at the
        // corners it extends to about 1.98 m. With the centre at 1.2 it spans heights 0.2 to 2.2.
        trigger.size = new Vector3(2f * TriggerReach, 2f, 2f * TriggerReach);
        trigger.center = new Vector3(0f, 1.2f, 0f);
        var crate = go.AddComponent<CrateInteraction>();
        crate.crateId = crateId;
        crate.myCollider = trigger;
        return crate;
    }
}
