using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// The bones under a root that clips move, found by name, with their rest poses, and the pose being built
/// from weighted clips and layers. Buffers grow when a clip names a new bone and are reused after that.
/// </summary>
internal sealed class BoneBinding
{
    private readonly Transform _root;
    private readonly List<Transform?> _bones = new();
    private readonly Dictionary<string, int> _byName = new();
    private readonly Dictionary<AnimationClip, ClipMap> _maps = new(ReferenceEqualityComparer.Instance);
    private int _epoch;
    private Vector3[] _restPos = [], _posePos = [], _accPos = [];
    private Quaternion[] _restRot = [], _poseRot = [];
    private Vector4[] _accRot = [];
    private float[] _accWeightRot = [], _accWeightPos = [];
    private bool[] _touched = [];
    private float _layerTotal;

    public BoneBinding(Transform root) => _root = root;

    public int Count => _bones.Count;

    public Transform? Bone(int i) => _bones[i];

    /// <summary>The bone index of each curve of the clip (-1 where the skeleton has no such bone).</summary>
    public int[] MapOf(AnimationClip clip)
    {
        if (_maps.TryGetValue(clip, out var map) && map.epoch == _epoch) return map.bones;
        if (map is null) _maps[clip] = map = new ClipMap();
        var curves = clip.curves;
        if (map.bones.Length != curves.Count) map.bones = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++) map.bones[i] = IndexOf(curves[i].boneName);
        map.epoch = _epoch;
        return map.bones;
    }

    private int IndexOf(string boneName)
    {
        if (_byName.TryGetValue(boneName, out var i)) return i;
        var t = FindByName(_root, boneName);
        if (t is null)
        {
            _byName[boneName] = -1;
            return -1;
        }
        i = _bones.Count;
        _bones.Add(t);
        _byName[boneName] = i;
        Grow(i + 1);
        _restPos[i] = _posePos[i] = t.localPosition;
        _restRot[i] = _poseRot[i] = t.localRotation;
        // A bone found in the middle of building a pose joins it at rest, with nothing accumulated yet.
        _accPos[i] = Vector3.Zero;
        _accRot[i] = Vector4.Zero;
        _accWeightRot[i] = _accWeightPos[i] = 0f;
        _touched[i] = false;
        return i;
    }

    private void Grow(int n)
    {
        if (_restPos.Length >= n) return;
        int size = Math.Max(n, _restPos.Length * 2);
        Array.Resize(ref _restPos, size);
        Array.Resize(ref _restRot, size);
        Array.Resize(ref _posePos, size);
        Array.Resize(ref _poseRot, size);
        Array.Resize(ref _accPos, size);
        Array.Resize(ref _accRot, size);
        Array.Resize(ref _accWeightRot, size);
        Array.Resize(ref _accWeightPos, size);
        Array.Resize(ref _touched, size);
    }

    private static Transform? FindByName(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindByName(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Puts every bone back to rest and keeps the look-ups; false (and nothing done) when a bone went or
    /// left the root since it was found, so that the binding must start again.</summary>
    public bool ToRest()
    {
        for (int i = 0; i < _bones.Count; i++)
            if (_bones[i] is not { } b || !EngineObject.IsAlive(b) || !b.IsChildOf(_root)) return false;
        for (int i = 0; i < _bones.Count; i++) _bones[i]!.SetLocalPositionAndRotation(_restPos[i], _restRot[i]);
        return true;
    }

    /// <summary>Puts every bone back to its rest pose and forgets the bones, so that the next clips bind afresh.
    /// The clips' maps keep their arrays, filled again at their next look-up: an animator that goes back and forth
    /// between controllers (a body as its guns are shown) binds without allocating.</summary>
    public void Reset()
    {
        for (int i = 0; i < _bones.Count; i++)
            if (_bones[i] is { } b && EngineObject.IsAlive(b)) b.SetLocalPositionAndRotation(_restPos[i], _restRot[i]);
        _bones.Clear();
        _byName.Clear();
        _epoch++;
    }

    /// <summary>The bone index of each curve of a clip, as of the binding it was filled in.</summary>
    private sealed class ClipMap
    {
        public int[] bones = [];
        public int epoch;
    }

    /// <summary>Starts a pose at rest.</summary>
    public void BeginPose()
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            _posePos[i] = _restPos[i];
            _poseRot[i] = _restRot[i];
            _touched[i] = false;
        }
    }

    public void BeginLayer()
    {
        _layerTotal = 0f;
        for (int i = 0; i < _bones.Count; i++)
        {
            _accPos[i] = Vector3.Zero;
            _accRot[i] = Vector4.Zero;
            _accWeightRot[i] = 0f;
            _accWeightPos[i] = 0f;
        }
    }

    /// <summary>Adds a clip sampled at a clip time with a weight to the layer being built.</summary>
    public void Accumulate(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f) return;
        var map = MapOf(clip);
        _layerTotal += weight;
        var curves = clip.curves;
        for (int c = 0; c < curves.Count; c++)
        {
            int b = map[c];
            if (b < 0) continue;
            var curve = curves[c];
            if (curve.hasRotation)
            {
                var q = curve.SampleRotation(clipTime);
                // Keep every sample in the rest pose's hemisphere, so that the weighted sum does not cancel out.
                if (Quaternion.Dot(q, _restRot[b]) < 0f) q = Quaternion.Negate(q);
                _accRot[b] += new Vector4(q.X, q.Y, q.Z, q.W) * weight;
                _accWeightRot[b] += weight;
            }
            if (curve.hasPosition)
            {
                _accPos[b] += curve.SamplePosition(clipTime) * weight;
                _accWeightPos[b] += weight;
            }
        }
    }

    /// <summary>Lays the layer over the pose with a weight. Bones no clip of the layer moves stay as they are;
    /// a bone that only some of its clips move takes its rest pose for the share of the others.</summary>
    public void EndLayer(float layerWeight)
    {
        if (_layerTotal <= 0f || layerWeight <= 0f) return;
        float w = MathF.Min(layerWeight, 1f);
        for (int i = 0; i < _bones.Count; i++)
        {
            if (_accWeightRot[i] > 0f)
            {
                var r = _restRot[i];
                var acc = _accRot[i] + new Vector4(r.X, r.Y, r.Z, r.W) * (_layerTotal - _accWeightRot[i]);
                var q = Quaternion.Normalize(new Quaternion(acc.X, acc.Y, acc.Z, acc.W));
                _poseRot[i] = w >= 1f ? q : Quaternion.Slerp(_poseRot[i], q, w);
                _touched[i] = true;
            }
            if (_accWeightPos[i] > 0f)
            {
                var p = (_accPos[i] + _restPos[i] * (_layerTotal - _accWeightPos[i])) / _layerTotal;
                _posePos[i] = w >= 1f ? p : Vector3.Lerp(_posePos[i], p, w);
                _touched[i] = true;
            }
        }
    }

    /// <summary>Writes the pose to the bones: all of them, or only those a layer moved.</summary>
    public void Apply(bool onlyTouched)
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            if (onlyTouched && !_touched[i]) continue;
            var b = _bones[i];
            if (b is null || b.IsDestroyed) continue;
            b.SetLocalPositionAndRotation(_posePos[i], _poseRot[i]);
        }
    }
}
