using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Aims a bone chain at a target after the animation of the frame (late update). Each frame it starts again
/// from the animated pose: a bone no clip moves is put back to where it was before the last solve, so the
/// turns never pile up.
/// </summary>
public sealed class AimIK : Behaviour
{
    public IKSolverAim solver = new();

    [NonSerialized] private Quaternion[] _before = [], _after = [];
    [NonSerialized] private Transform?[] _bones = [];

    protected override void LateUpdate() => Solve();

    /// <summary>Solves now (a late update does the same).</summary>
    public void Solve()
    {
        var chain = solver.bones;
        if (_bones.Length != chain.Count)
        {
            _bones = new Transform?[chain.Count];
            _before = new Quaternion[chain.Count];
            _after = new Quaternion[chain.Count];
        }
        for (int i = 0; i < chain.Count; i++)
        {
            var b = chain[i].transform;
            if (b is null) continue;
            // Untouched since our last write: no clip animates it, so go back to the pose before the solve.
            if (ReferenceEquals(_bones[i], b) && b.localRotation == _after[i]) b.localRotation = _before[i];
            _bones[i] = b;
            _before[i] = b.localRotation;
        }
        solver.Update();
        for (int i = 0; i < chain.Count; i++)
            if (chain[i].transform is { } b) _after[i] = b.localRotation;
    }
}
