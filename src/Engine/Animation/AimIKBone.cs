using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>A bone of an aim chain and how much of the turn toward the target it takes.</summary>
[Serializable]
public sealed class AimIKBone
{
    public Transform? transform;
    public float weight = 1f;
}
