namespace vantrel;

/// <summary>A clip of an override controller by name, and the name of the clip that replaces it.</summary>
public readonly record struct AnimationClipsNamePair(string currentClipName, string overrideClipName);
