using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>Writes a clip as a row of poses: at each key time the Euler angles (degrees) of some bones.</summary>
internal sealed class ClipBuilder
{
    private readonly AnimationClip _clip;

    public ClipBuilder(string name, float length, WrapMode wrap) => _clip = new AnimationClip(name, length, wrap);

    /// <summary>One bone keyed at the given times (an equal number of angles).</summary>
    public ClipBuilder Bone(string bone, float[] times, params Vector3[] angles)
    {
        if (times.Length != angles.Length) throw new ArgumentException("One angle a time for " + bone + " in " + _clip.name + ".");
        for (int i = 0; i < times.Length; i++) _clip.Rotation(bone, times[i], angles[i]);
        return this;
    }

    /// <summary>A bone held at one angle for the whole clip.</summary>
    public ClipBuilder Hold(string bone, Vector3 angles)
    {
        _clip.Rotation(bone, 0f, angles);
        return this;
    }

    public ClipBuilder Hold(string bone, float x, float y = 0f, float z = 0f) => Hold(bone, new Vector3(x, y, z));

    /// <summary>A pitch-only curve (about the bone's X axis), the most common kind for limbs.</summary>
    public ClipBuilder Pitch(string bone, float[] times, params float[] degrees)
    {
        if (times.Length != degrees.Length) throw new ArgumentException("One angle a time for " + bone + " in " + _clip.name + ".");
        for (int i = 0; i < times.Length; i++) _clip.Rotation(bone, times[i], new Vector3(degrees[i], 0f, 0f));
        return this;
    }

    public ClipBuilder Height(string bone, float[] times, params float[] heights)
    {
        for (int i = 0; i < times.Length; i++) _clip.Position(bone, times[i], new Vector3(0f, heights[i], 0f));
        return this;
    }

    public ClipBuilder Place(string bone, float[] times, params Vector3[] positions)
    {
        for (int i = 0; i < times.Length; i++) _clip.Position(bone, times[i], positions[i]);
        return this;
    }

    public ClipBuilder Event(float time, string functionName)
    {
        _clip.AddEvent(time, functionName);
        return this;
    }

    public AnimationClip Clip => _clip;
}
