namespace Skirmish.Engine.Device;

/// <summary>
/// What the service knows of a saved game: its name, the played time and description of its last commit, when
/// that was, and a version that each commit raises (a commit on an older version is a conflict).
/// </summary>
public sealed record SavedGameMetadata(string name, TimeSpan totalTimePlayed, string description, DateTime lastModifiedUtc, long version);
