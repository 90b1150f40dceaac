namespace vantrel;

/// <summary>The world features of a built map, asleep until the match wakes them.</summary>
public sealed record WorldObjects(RestrictedArea zone, PitHoleEvent pitHole, TornadoEffect tornado)
{
    /// <summary>Wakes every feature, in the order the match needs them (the zone first: the pit hole reads it).</summary>
    public void Wake()
    {
        foreach (var c in Features) c.gameObject.SetActive(true);
    }

    public IEnumerable<Component> Features
    {
        get
        {
            yield return zone;
            yield return pitHole;
            yield return tornado;
        }
    }
}
