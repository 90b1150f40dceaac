namespace Skirmish.Engine.Tests.Core;

/// <summary>A plain class that is not serializable: Instantiate shares it like an asset.</summary>
public sealed class Catalogue;
