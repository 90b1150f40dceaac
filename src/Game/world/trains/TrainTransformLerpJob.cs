namespace vantrel;

/// <summary>Moves each wagon a share of the way to its received pose: deltaTime × 5 of it a frame.</summary>
public struct TrainTransformLerpJob : IJobParallelForTransform
{
    public const float Rate = 5f;

    public Vector3[] targetPosArray;
    public Quaternion[] targetRotArray;
    public float deltaTime;

    public void Execute(int index, ref TransformAccess transform)
    {
        float f = Math.Clamp(deltaTime * Rate, 0f, 1f);
        transform.position = Vector3.Lerp(transform.position, targetPosArray[index], f);
        transform.rotation = Quaternion.Slerp(transform.rotation, targetRotArray[index], f);
    }
}
