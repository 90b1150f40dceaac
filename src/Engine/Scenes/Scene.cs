namespace Skirmish.Engine;

/// <summary>A loaded scene, identified by its name.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => buildIndex >= 0;
}
