namespace vantrel;

/// <summary>The world features of a built map, asleep until the match wakes them.</summary>
public sealed record WorldObjects(RestrictedArea zone, PitHoleEvent pitHole, TornadoEffect tornado, TurretManager turrets,
    HealingArea healing, Sea sea, IReadOnlyList<GateController> gates, TrainTransformSync trains, creeper creature,
    IReadOnlyList<(DestructibleObject pane, Actor crate)> breakables, IReadOnlyList<Lightflicker> lamps)
{
    /// <summary>Wakes every feature (the zone first: the pit hole reads it).</summary>
    public void Wake()
    {
        zone.gameObject.SetActive(true);
        pitHole.gameObject.SetActive(true);
        tornado.gameObject.SetActive(true);
        MapFixtures.Wake(turrets);
        healing.gameObject.SetActive(true);
        sea.gameObject.SetActive(true);
        foreach (var g in gates) g.gameObject.SetActive(true);
        RailBuilder.Wake(trains);
        creature.gameObject.SetActive(true);
        foreach (var (pane, crate) in breakables)
        {
            pane.gameObject.SetActive(true);
            crate.gameObject.SetActive(true);
        }
        foreach (var l in lamps) l.gameObject.SetActive(true);
    }
}
