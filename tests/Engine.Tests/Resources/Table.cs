namespace Skirmish.Engine.Tests.Resources;

/// <summary>A data table imported from a content file.</summary>
public sealed record Table(string[] Rows);
