using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Turns a chain of bones so that an axis of the aiming bone points at a target: each bone, from the first,
/// takes its weighted share of the remaining turn, a few times over. A pole axis of the aiming bone is then
/// twisted toward a pole position with the pole weight.
/// </summary>
[Serializable]
public sealed class IKSolverAim
{
    /// <summary>The bone that aims (a gun hand, a spine bone).</summary>
    public Transform? transform;
    public Transform? target;
    /// <summary>The point aimed at when there is no <see cref="target"/>.</summary>
    public Vector3 IKPosition;
    /// <summary>The aiming bone's local axis that should point at the target.</summary>
    public Vector3 axis = Vector3.UnitZ;
    public Vector3 poleAxis = Vector3.UnitY;
    public Transform? poleTarget;
    public Vector3 polePosition;
    public float poleWeight;
    /// <summary>0 leaves the animated pose, 1 aims fully.</summary>
    public float IKPositionWeight = 1f;
    public int maxIterations = 4;
    public List<AimIKBone> bones = new();

    public void SetChain(params Transform[] chain)
    {
        bones.Clear();
        foreach (var b in chain) bones.Add(new AimIKBone { transform = b });
    }

    /// <summary>Runs the solver once on the present pose.</summary>
    public void Update()
    {
        var aim = transform;
        float weight = Math.Clamp(IKPositionWeight, 0f, 1f);
        if (aim is null || !EngineObject.IsAlive(aim) || weight <= 0f) return;
        var goal = target is not null && EngineObject.IsAlive(target) ? target.position : IKPosition;
        for (int it = 0; it < Math.Max(1, maxIterations); it++)
        {
            for (int i = 0; i < bones.Count; i++)
            {
                var bone = bones[i].transform;
                if (bone is null || !EngineObject.IsAlive(bone)) continue;
                var dir = aim.TransformDirection(axis);
                var to = goal - aim.position;
                if (to.LengthSquared() < 1e-8f || dir.LengthSquared() < 1e-8f) return;
                var turn = Euler.FromToRotation(dir, to);
                float w = Math.Clamp(bones[i].weight, 0f, 1f) * weight;
                bone.rotation = Quaternion.Slerp(Quaternion.Identity, turn, w) * bone.rotation;
            }
        }
        if (poleWeight > 0f) TwistToPole(aim);
    }

    private void TwistToPole(Transform aim)
    {
        var pole = poleTarget is not null && EngineObject.IsAlive(poleTarget) ? poleTarget.position : polePosition;
        var along = Vector3.Normalize(aim.TransformDirection(axis));
        var now = aim.TransformDirection(poleAxis);
        var want = pole - aim.position;
        now -= along * Vector3.Dot(now, along);
        want -= along * Vector3.Dot(want, along);
        if (now.LengthSquared() < 1e-8f || want.LengthSquared() < 1e-8f) return;
        var twist = Euler.FromToRotation(now, want);
        aim.rotation = Quaternion.Slerp(Quaternion.Identity, twist, Math.Clamp(poleWeight, 0f, 1f)) * aim.rotation;
    }
}
