namespace Skirmish.Engine.Navigation;

/// <summary>Complete: reaches the target. Partial: ends at the reachable point nearest to it. Invalid: no path.</summary>
public enum NavMeshPathStatus { PathComplete, PathPartial, PathInvalid }
