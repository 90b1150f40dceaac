/*
 * Checks that looking ahead in a NetworkStream gives item types without consuming anything.
 * Received writes items to one stream and copies them one by one into a second, which the test
 * then reads.
 */
using System.Numerics;

namespace Skirmish.Net.Tests;

public sealed class NetworkStreamTests
{
    /// <summary>A stream as a reader receives it: the items written, then read from the first.</summary>
    private static NetworkStream Received(Action<NetworkStream> write)
    {
        var written = new NetworkStream();
        written.BeginWriting();
        write(written);
        var read = new NetworkStream();
        read.BeginReading();
        for (int i = 0; i < written.DataCount; i++)
        {
            ref var item = ref written.ItemAt(i);
            read.Add(item.Type, item.Number, item.Vector, item.Ref);
        }
        return read;
    }

    [Fact]
    public void PeekingAhead_TellsTheTypesOfTheItemsBehindTheNext_AndTakesNothing()
    {
        var stream = Received(s =>
        {
            s.Write(1);
            s.Write(Vector3.One);
            s.Write(2.5f);
        });
        // Takes the int, so offset 0 now means the vector and 1 the float. Offset 2 lies past the
        // end and -1 before the next item; both give Null. Remaining is still 2 after four peeks.
        stream.ReadInt();
        Assert.Equal(RelayValueType.Vector3, stream.PeekType(0));
        Assert.Equal(RelayValueType.Float, stream.PeekType(1));
        Assert.Equal(RelayValueType.Null, stream.PeekType(2));
        Assert.Equal(RelayValueType.Null, stream.PeekType(-1));
        Assert.Equal(2, stream.Remaining);
        Assert.Equal(Vector3.One, stream.ReadVector3());
    }
}
