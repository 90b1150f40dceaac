using System.Numerics;

namespace Skirmish.Engine;

/// <summary>
/// One transform's world pose as a transform job sees it: read from the transform on the main thread before
/// the job runs, and written back to it on the main thread once the job is complete.
/// </summary>
public struct TransformAccess
{
    public Vector3 position;
    public Quaternion rotation;
}
