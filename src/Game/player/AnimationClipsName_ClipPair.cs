/*
 * Pairs a clip name with a clip object as a value that can be compared and hashed; a default
 * instance holds null in both fields.
 */
using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>A clip of an override controller by name, and the clip that replaces it; equal when both are the same.</summary>
public readonly struct AnimationClipsName_ClipPair : IEquatable<AnimationClipsName_ClipPair>
{
    public readonly string currentClipName;
    public readonly AnimationClip? overrideClip;

    public AnimationClipsName_ClipPair(string currentClipName, AnimationClip? overrideClip)
    {
        this.currentClipName = currentClipName;
        this.overrideClip = overrideClip;
    }

    /// <summary>
    /// Names match by exact characters, and clips only as the same object, so two clips with equal
    /// content still differ.
    /// </summary>
    public bool Equals(AnimationClipsName_ClipPair other) =>
        string.Equals(currentClipName, other.currentClipName, StringComparison.Ordinal) && ReferenceEquals(overrideClip, other.overrideClip);

    public override bool Equals(object? obj) => obj is AnimationClipsName_ClipPair p && Equals(p);

    /// <summary>
    /// Hashes the clip by identity to agree with ReferenceEquals in Equals; change both together.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(currentClipName, overrideClip is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(overrideClip));

    public static bool operator ==(AnimationClipsName_ClipPair a, AnimationClipsName_ClipPair b) => a.Equals(b);

    public static bool operator !=(AnimationClipsName_ClipPair a, AnimationClipsName_ClipPair b) => !a.Equals(b);
}
