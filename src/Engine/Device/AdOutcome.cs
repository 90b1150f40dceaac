namespace Skirmish.Engine.Device;

/// <summary>How a shown video ended.</summary>
public enum AdOutcome { Completed, Skipped, Failed }
