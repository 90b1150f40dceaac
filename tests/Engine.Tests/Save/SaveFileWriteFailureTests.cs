/*
 * Checks that a failed write leaves the store as it was, so that memory never claims more than was
 * saved.
 */
using Skirmish.Engine.Save;

namespace Skirmish.Engine.Tests.Save;

public class SaveFileWriteFailureTests : SaveTestFolder
{
    [Fact]
    public void A_change_that_does_not_reach_the_disk_is_not_kept_in_memory()
    {
        SaveStore.Save("old", "kept", SaveSettings.Default);
        // From now on the rename into place fails: a non-empty folder stands where the file goes.
        File.Delete(FilePath);
        // A folder cannot be replaced by a file, so each write below fails at its last step.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "x"), "occupied");

        Assert.ThrowsAny<IOException>(() => SaveStore.Save("new", "added", SaveSettings.Default));
        Assert.ThrowsAny<IOException>(() => SaveStore.Save("changed", "kept", SaveSettings.Default));
        Assert.ThrowsAny<IOException>(() => SaveStore.Delete("kept", SaveSettings.Default));

        // Adding, overwriting and deleting must each be undone in memory.
        Assert.False(SaveStore.Exists("added", SaveSettings.Default));
        Assert.Equal("old", SaveStore.Load<string>("kept", SaveSettings.Default));
    }
}
