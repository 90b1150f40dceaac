namespace Skirmish.Net;

/// <summary>Marks a method that a named remote call may run; only marked methods are ever called from the network.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute { }
