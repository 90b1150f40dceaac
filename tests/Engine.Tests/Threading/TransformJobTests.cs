/*
 * Checks jobs that work on the poses of an array of transforms. Schedule starts the job, but the
 * transforms themselves change only in Complete. The Halfway job gives results that are easy to
 * work out by hand, and the second test covers destroyed transforms and empty or disposed arrays.
 */
namespace Skirmish.Engine.Tests.Threading;

public class TransformJobTests : EngineTest
{
    /// <summary>Moves each pose halfway to its target and turns it to the target's rotation.</summary>
    private struct Halfway : IJobParallelForTransform
    {
        public Vector3[] targets;
        public Quaternion turn;
        /// <summary>
        /// Each index writes only its own slot, so the workers can share the array without a lock.
        /// </summary>
        public int[] threads;

        public void Execute(int index, ref TransformAccess transform)
        {
            transform.position = Vector3.Lerp(transform.position, targets[index], 0.5f);
            transform.rotation = turn;
            threads[index] = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void EveryTransformGetsItsPose_WrittenOnlyWhenTheJobCompletes()
    {
        const int n = 64;
        var array = new TransformAccessArray(n);
        var targets = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("Wagon " + i);
            go.transform.position = new Vector3(i, 0f, 0f);
            array.Add(go.transform);
            // Start (i, 0, 0) and target (i, 10, 0) meet halfway at (i, 5, 0). As x differs for
            // each index, a pose written to the wrong transform would show.
            targets[i] = new Vector3(i, 10f, 0f);
        }
        var turn = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var job = new Halfway { targets = targets, turn = turn, threads = new int[n] };

        var handle = job.Schedule(array, innerloopBatchCount: 4); // spread over the workers
        Assert.Equal(0f, array[5].position.Y); // nothing moves before completion
        handle.Complete();

        Assert.True(handle.IsCompleted);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(new Vector3(i, 5f, 0f), array[i].position);
            // The dot product of two unit quaternions is 1 when they are equal; the margin leaves
            // room for rounding.
            Assert.True(Quaternion.Dot(turn, array[i].rotation) > 0.9999f);
        }
    }

    [Fact]
    public void ADestroyedTransformIsSkipped_AndAnEmptyArrayRunsNothing()
    {
        var array = new TransformAccessArray(2);
        var kept = new GameObject("Kept");
        var gone = new GameObject("Gone");
        array.Add(kept.transform);
        array.Add(gone.transform);
        // Destroyed after it was added, so the array still has a slot for it when the job is
        // scheduled. The kept transform at index 0 moves from 0 halfway to 2, which is 1.
        EngineObject.DestroyImmediate(gone);
        var job = new Halfway { targets = [new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 0f)], turn = Quaternion.Identity, threads = new int[2] };
        job.Schedule(array).Complete();
        Assert.Equal(1f, kept.transform.position.Y);

        var empty = new TransformAccessArray(0);
        var none = new Halfway { targets = [], turn = Quaternion.Identity, threads = [] };
        var handle = none.Schedule(empty);
        handle.Complete();
        Assert.True(handle.IsCompleted);
        // An empty array may be scheduled, but a disposed one is refused at Schedule, before there
        // is a handle to complete.
        empty.Dispose();
        Assert.Throws<ObjectDisposedException>(() => none.Schedule(empty));
    }
}
