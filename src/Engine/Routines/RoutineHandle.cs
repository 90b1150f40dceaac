namespace Skirmish.Engine;

/// <summary>The handle of a routine run by the <see cref="Scheduler"/>; the default value is no routine.</summary>
public readonly record struct RoutineHandle(int Id)
{
    public bool IsValid => Id != 0;

    public bool IsRunning => Scheduler.IsRunning(this);
}
