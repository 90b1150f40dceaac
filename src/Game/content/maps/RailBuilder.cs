/*
 * Lays a closed railway and sets its trains out on it. Build turns the loop of points into one
 * spline, and rail spans, stations and wagons are all placed from that spline, which keeps them in
 * line with each other. Places along it come in two forms: a ratio of the length for rail and
 * stations, and metres for the wagon followers. The trains and the sync object are made inactive
 * and stay so until Wake switches them on, either at the end of Build or when the caller asks for
 * it.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>
/// Trains on a closed rail: the rail drawn along its spline, stations with their platforms and the triggers a
/// braking distance before them, and trains of wagons, each wagon on its own spline follower, with the scene's
/// pose sync and its relay side. Train speeds are in km/h.
/// </summary>
public static class RailBuilder
{
    /// <summary>
    /// Metres from end to end. Hull, chassis, wheels and trigger are sized from it, and with the
    /// gap it puts 12.2 metres between the middles of neighbouring wagons.
    /// </summary>
    public const float WagonLength = 11f;
    public const float WagonGap = 1.2f;
    /// <summary>
    /// Turns km/h into metres a second: 36 becomes 10.
    /// </summary>
    public const float KmhInUnits = 1f / 3.6f;

    /// <summary>A train braking from cruise over its ramp covers about this far: where a station's trigger stands before it.</summary>
    public static float BrakingDistance => TrainController.CruiseSpeed * KmhInUnits * TrainController.RampSeconds * 0.5f;

    /// <summary>
    /// Needs at least one point in loop, and the first should not be repeated at its end. Each
    /// station is a ratio of the rail's length. With wake false the trains stay asleep until the
    /// caller passes the result to Wake.
    /// </summary>
    public static TrainTransformSync Build(MapKit kit, Transform parent, IReadOnlyList<Vector3> loop, IReadOnlyList<float> stations,
        int trains, int wagonsPerTrain, bool wake = true)
    {
        // The first point again at the end closes the ring; working on a copy leaves the caller's
        // list as it was.
        var points = new List<Vector3>(loop) { loop[0] };
        var spline = new Spline(points);
        var rail = MapKit.Group("Rail", parent, Vector3.Zero);
        DrawRail(kit, rail, spline);
        foreach (float at in stations) Station(kit, parent, spline, at);
        // Must follow DrawRail, which makes the stretches. Station blocks hang under parent, not
        // under the rail, so they are not part of this.
        MapMeshes.JoinEach(rail);

        var syncObject = new GameObject("TrainTransformSync", parent);
        syncObject.SetActive(false);
        var sync = syncObject.AddComponent<TrainTransformSync>();
        // Heads stand at equal shares of the length: three trains on 900 metres start at 0, 300
        // and 600. A train has to be shorter than its share, or it overlaps the one behind; five
        // wagons take 59.8 metres.
        for (int t = 0; t < trains; t++)
            sync.trains.Add(Train(kit, parent, spline, spline.length * t / trains, wagonsPerTrain, t));
        var side = syncObject.AddComponent<TrainTransformSyncPhoton>();
        MapFixtures.View(syncObject, WorldViewIds.TrainTransformSync, side);
        if (wake) Wake(sync);
        return sync;
    }

    /// <summary>
    /// Trains go first, so they are already active when the sync object comes alive.
    /// </summary>
    public static void Wake(TrainTransformSync sync)
    {
        foreach (var train in sync.trains) train.gameObject.SetActive(true);
        sync.gameObject.SetActive(true);
    }

    /// <summary>
    /// Spans in one stretch: at about 3 metres each, some 48 metres of track.
    /// </summary>
    private const int SpansAStretch = 16;

    /// <summary>
    /// Draws the rail as short straight spans between neighbouring points of the spline, so a bend
    /// is a row of chords.
    /// </summary>
    private static void DrawRail(MapKit kit, Transform rail, Spline spline)
    {
        var p = kit.palette;
        // Rounding down makes spans of 3 metres or slightly more: 100 metres give 33 of 3.03. A
        // rail under 3 metres gets none.
        int steps = (int)(spline.length / 3f);
        Transform stretch = rail;
        for (int i = 0; i < steps; i++)
        {
            // Stretches of a few spans, each joined, culled and simplified on its own.
            if (i % SpansAStretch == 0) stretch = MapKit.Group("Stretch", rail, Vector3.Zero);
            var a = spline.Point((float)i / steps);
            var b = spline.Point((float)(i + 1) / steps);
            var mid = (a + b) * 0.5f;
            var d = b - a;
            // Heading measured from +Z, so a span along +X gives 90 degrees. Only the heading is
            // used: a span lies level even if its ends differ in height.
            float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            var g = MapKit.Group("Span", stretch, mid, yaw);
            // Bed and rails are 5 centimetres longer than the span, so neighbours overlap instead
            // of showing a seam.
            MapKit.Block(g, "Bed", new Vector3(0f, 0.04f, 0f), new Vector3(3.4f, 0.08f, d.Length() + 0.05f), p.rubble, solid: false);
            MapKit.Block(g, "Sleeper", new Vector3(0f, 0.1f, 0f), new Vector3(2.6f, 0.08f, 0.3f), p.woodDark, solid: false);
            MapKit.Block(g, "Rail", new Vector3(-0.72f, 0.2f, 0f), new Vector3(0.09f, 0.12f, d.Length() + 0.05f), p.metal, solid: false);
            MapKit.Block(g, "Rail", new Vector3(0.72f, 0.2f, 0f), new Vector3(0.09f, 0.12f, d.Length() + 0.05f), p.metal, solid: false);
        }
    }

    /// <summary>A platform beside the rail at <paramref name="ratio"/> of its length, and the braking trigger before it.</summary>
    private static void Station(MapKit kit, Transform parent, Spline spline, float ratio)
    {
        var p = kit.palette;
        float length = spline.length;
        var at = spline.Point(Wrap(ratio));
        // A point 2 metres further on gives the heading, so the station's +Z is the way the trains
        // run.
        var ahead = spline.Point(Wrap(ratio + 2f / length));
        var dir = Vector3.Normalize(ahead - at);
        float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        var station = MapKit.Group("Station", parent, at, yaw);
        // Reaches from 60 metres before the station's point up to that point. It does not bend, so
        // the rail should be straight there. Its near side is 2.2 metres from the rail's middle,
        // just clear of the wagon triggers, which reach 2.1.
        MapKit.Block(station, "Platform", new Vector3(4.2f, 0.45f, -30f), new Vector3(4f, 0.9f, 60f), p.concrete);
        MapKit.Block(station, "Edge", new Vector3(2.3f, 0.92f, -30f), new Vector3(0.3f, 0.04f, 60f), p.stripe, solid: false);
        MapKit.Block(station, "Shelter", new Vector3(5.2f, 3.6f, -30f), new Vector3(2.8f, 0.15f, 14f), p.roofMetal);
        // Posts at -36, -30 and -24 fit under the shelter, which spans -37 to -23, and rise from
        // the platform's top at 0.9 to 3.5.
        for (int i = 0; i < 3; i++) MapKit.Block(station, "Post", new Vector3(6.2f, 2.2f, -36f + i * 6f), new Vector3(0.2f, 2.6f, 0.2f), p.rotor);
        MapKit.Block(station, "Sign", new Vector3(6.2f, 3f, -44f), new Vector3(0.1f, 0.9f, 2.4f), p.stripe);

        // The trigger stands a braking distance before the platform's far end, so the train stops along it.
        var before = spline.Point(Wrap(ratio - BrakingDistance / length));
        var trigger = new GameObject("RailwayStation", parent) { layer = MapFixtures.TriggerLayer, tag = Constants.RailwayStationTag };
        trigger.transform.position = before + new Vector3(0f, 1.5f, 0f);
        trigger.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 1f);
    }

    /// <summary>
    /// Brings a ratio back onto the ring: 1.25 becomes 0.25, and -0.03, a trigger that falls before
    /// the rail's start, becomes 0.97.
    /// </summary>
    private static float Wrap(float r) => r - MathF.Floor(r);

    /// <summary>
    /// Makes one inactive train with its locomotive at headAt metres and the other wagons behind
    /// it.
    /// </summary>
    private static TrainController Train(MapKit kit, Transform parent, Spline spline, float headAt, int wagons, int index)
    {
        var p = kit.palette;
        var go = new GameObject("Train", parent);
        go.SetActive(false);
        var train = go.AddComponent<TrainController>();
        Material[] bodies = [p.containerRed, p.containerBlue, p.containerGreen, p.rust];
        for (int i = 0; i < wagons; i++)
        {
            var wagon = new GameObject(i == 0 ? "Locomotive" : "Wagon", go.transform) { layer = MapFixtures.TriggerLayer, tag = Constants.TrainWagonTag };
            var w = wagon.transform;
            // The solid hull is a child because the wagon object itself is on the trigger layer.
            // It spans heights 0.4 to 3.6, and the Roof object below sits at its top.
            var body = new GameObject("Body", w);
            body.AddComponent<BoxCollider>().size = new Vector3(3f, 3.2f, WagonLength);
            body.GetComponent<BoxCollider>()!.center = new Vector3(0f, 2f, 0f);
            // Each train starts one colour further on: wagon 1 is blue on train 0 and green on
            // train 1.
            var colour = i == 0 ? p.helicopter : bodies[(i + index) % bodies.Length];
            MapKit.Shape(w, "Chassis", PrimitiveType.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(2.8f, 0.5f, WagonLength), p.rotor);
            MapKit.Shape(w, "Box", PrimitiveType.Cube, new Vector3(0f, 2.1f, 0f), new Vector3(3f, 2.6f, WagonLength - 0.4f), colour);
            MapKit.Shape(w, "Roof", PrimitiveType.Cube, new Vector3(0f, 3.5f, 0f), new Vector3(3.1f, 0.15f, WagonLength - 0.2f), p.roofMetal);
            // The first two wheels go left and the last two right, even ones to the rear and odd
            // ones to the front; the quarter turn lays each cylinder on its side.
            for (int k = 0; k < 4; k++)
                MapKit.Shape(w, "Wheel", PrimitiveType.Cylinder, new Vector3(k < 2 ? -1.2f : 1.2f, 0.45f, (k & 1) == 0 ? -WagonLength * 0.32f : WagonLength * 0.32f),
                    new Vector3(0.8f, 0.1f, 0.8f), p.metal, new Vector3(0f, 0f, 90f));
            if (i == 0)
            {
                MapKit.Shape(w, "Cab", PrimitiveType.Cube, new Vector3(0f, 2.6f, WagonLength * 0.5f - 1.2f), new Vector3(3.05f, 1.2f, 2f), p.glass);
                MapKit.Shape(w, "Lamp", PrimitiveType.Sphere, new Vector3(0f, 2.9f, WagonLength * 0.5f + 0.05f), new Vector3(0.4f, 0.4f, 0.2f),
                    new Material(new Color(1f, 0.95f, 0.7f)) { unlit = true });
            }
            // One trigger round the sides and over the roof: moving triggers are what a wagon costs a frame.
            var side = wagon.AddComponent<BoxCollider>();
            side.isTrigger = true;
            // Stands 0.6 metres out from each side and a metre above the roof. At 11.4 long it
            // still leaves 0.8 metres to the next wagon's trigger.
            side.size = new Vector3(4.2f, 4.6f, WagonLength + 0.4f);
            side.center = new Vector3(0f, 2.3f, 0f);
            // Kinematic, because the follower sets the wagon's pose and forces must not push it
            // off the rail.
            wagon.AddComponent<Rigidbody>().isKinematic = true;

            var roof = new GameObject("Roof", w) { layer = MapFixtures.TriggerLayer };
            roof.transform.localPosition = new Vector3(0f, 3.6f, 0f);

            var follower = wagon.AddComponent<SplineFollower>();
            follower.spline = spline;
            follower.closed = true;
            follower.speedUnit = KmhInUnits;
            follower.speed = TrainController.CruiseSpeed;
            // Cruise speed is set, but the wagon is held in place until this is turned on.
            follower.mayRun = false;
            // Wagons trail the head by 12.2 metres each, so on the train that starts at 0 the
            // second one gets -12.2, a distance that relies on the follower being closed.
            follower.distance = headAt - i * (WagonLength + WagonGap);
            // Needs the spline and the distance set above.
            follower.Place();

            var interaction = wagon.AddComponent<TrainWagonInteraction>();
            interaction.trainController = train;
            interaction.splineController = follower;
            interaction.roof = roof.AddComponent<TrainWagonTopInteraction>();
            interaction.roof.trainWagonInteraction = interaction;
            // Both lists grow together, head first, so one index means the same wagon in each.
            train.wagonSplineController.Add(follower);
            train.wagonInteractions.Add(interaction);
        }
        return train;
    }
}
