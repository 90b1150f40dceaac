namespace Skirmish.Engine;

/// <summary>Work done once per index of a batch; each worker runs its own copy of the job value.</summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
