namespace Skirmish.Engine.Tests.Core;

/// <summary>A plain serializable class held by a component, copied deeply by Instantiate.</summary>
[Serializable]
public sealed class Settings
{
    public int Level = 1;
    public List<string> Names = new();
    public Transform? Anchor;
    [NonSerialized] public int Scratch = 5;
}
