namespace Skirmish.Engine;

/// <summary>Work run in parallel over the transforms of a <see cref="TransformAccessArray"/>, one index each.</summary>
public interface IJobParallelForTransform
{
    void Execute(int index, ref TransformAccess transform);
}
