/*
 * Covers DebugHelper, a logging component reached through static calls that creates its own object
 * when the scene has none. Each test logs through the static methods and reads what reached Log.
 * The enabled flag lives on the instance, so replacing the instance also resets it.
 */
namespace Skirmish.Game.Tests.Base;

public class DebugHelperTests : HeadlessTest
{
    [Fact]
    public void FirstLog_CreatesTheHelperAndWrites()
    {
        Assert.Null(GameObject.Find("DebugHelper"));

        DebugHelper.Log("hello");

        Assert.NotNull(GameObject.Find("DebugHelper")!.GetComponent<DebugHelper>());
        Assert.Equal([(LogLevel.Info, "hello")], Log);
    }

    [Fact]
    public void ScriptNameForms_WriteOneLineAtTheirLevel()
    {
        DebugHelper.LogWarning("low ammo", "WeaponManager");
        DebugHelper.LogError(42, "GameManager");

        Assert.Equal([(LogLevel.Warning, "low ammo : WeaponManager"), (LogLevel.Error, "42 : GameManager")], Log);
    }

    [Fact]
    public void Disabled_WritesNothingAtAnyLevel()
    {
        // A helper already in the scene is used as the instance, whatever its object is called, so
        // its flag governs the static calls and no object named "DebugHelper" appears.
        new GameObject("Scene helper").AddComponent<DebugHelper>().isDebugLogEnabled = false;

        DebugHelper.Log("a");
        DebugHelper.LogWarning("b");
        DebugHelper.LogError("c");
        DebugHelper.LogException(new InvalidOperationException("d"));
        DebugHelper.LogWarning("e", "S");
        // The cast selects the overload that takes an engine object; a bare null could also bind
        // to the script name.
        DebugHelper.LogError("f", (EngineObject?)null);

        Assert.Empty(Log);
        Assert.Null(GameObject.Find("DebugHelper"));
    }

    [Fact]
    public void Helper_SharesTheSettingsAssetsLists()
    {
        var helper = DebugHelper.Instance;
        Assert.Same(DebugHelperData.ScriptNames, helper.scriptList);
        Assert.Same(DebugHelperData.AllowanceList, helper.allowanceList);
    }

    [Fact]
    public void AfterASceneLoadDestroysIt_TheNextLogMakesAnother()
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("Next", () => { });
        var first = DebugHelper.Instance;
        // Switching the first helper off shows that the flag is not carried over: the helper made
        // after the scene load writes again.
        first.isDebugLogEnabled = false;

        SceneManager.LoadScene("Next");
        DebugHelper.Log("again");

        Assert.NotSame(first, DebugHelper.Instance);
        // The new helper logs again; the scene change may add lines of its own.
        Assert.Single(Log, entry => entry == (LogLevel.Info, "again"));
    }
}
