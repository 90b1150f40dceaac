namespace Skirmish.Engine.Tests.Core;

/// <summary>A component with a field of every kind Instantiate must copy, remap or leave alone.</summary>
public sealed class Holder : Behaviour
{
    public int Number;
    public string Text = "";
    public Vector3 Offset;
    public int[] Numbers = [];
    public GameObject? Target;
    public Transform? TargetTransform;
    public Probe? TargetProbe;
    public GameObject?[] Objects = [];
    public List<Transform> Transforms = new();
    public Settings Plain = new();
    public Catalogue? Shared;
    public TextAsset? Asset;
    [NonSerialized] public int Transient = 3;
    public Action? Callback;
}
