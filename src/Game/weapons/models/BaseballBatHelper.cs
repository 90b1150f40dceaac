namespace vantrel;

/// <summary>The bat's helper component: it keeps its own transform; nothing reads it.</summary>
public class BaseballBatHelper : Behaviour
{
    [NonSerialized] public Transform? myTransform;

    protected override void Awake() => myTransform = transform;
}
