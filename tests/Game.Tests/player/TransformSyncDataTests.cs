/*
 * Checks that a pose survives the trip to JSON and back, with the exact text fixed, and that
 * malformed text gives null instead of an exception.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class TransformSyncDataTests
{
    [Fact]
    public void APose_GoesToJsonUnderItsFieldNames_AndComesBack()
    {
        var pose = new TransformSyncData { position = new Vector3(1.5f, -2, 3), rotation = new Quaternion(0, 0.6f, 0, 0.8f) };
        string json = pose.SerializeTransformSyncData();
        Assert.Equal("{\"position\":{\"x\":1.5,\"y\":-2,\"z\":3},\"rotation\":{\"x\":0,\"y\":0.6,\"z\":0,\"w\":0.8}}", json);
        var back = TransformSyncData.DeserializeTransformSyncData(json)!;
        Assert.Equal(pose.position, back.position);
        Assert.Equal(pose.rotation, back.rotation);
    }

    /// <summary>
    /// In order: no text, an array in place of an object, a position without z, and a string where
    /// a number belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"position\":{\"x\":1,\"y\":2},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}")]
    [InlineData("{\"position\":{\"x\":\"a\",\"y\":2,\"z\":3},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}")]
    public void TextThatIsNoPose_GivesNothing(string text)
    {
        // The flag is static, so the finally block restores it for other tests even when the
        // assertion fails.
        Debug.WriteToConsole = false;
        try { Assert.Null(TransformSyncData.DeserializeTransformSyncData(text)); }
        finally { Debug.WriteToConsole = true; }
    }
}
