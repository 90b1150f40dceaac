/*
 * Tests the singleton helpers, together with the SetLayer and GetAnimatorOverrideController
 * extensions. Two nested behaviours hand their static slot to the helper in Awake, one through
 * vantrel.Utility and the other through zov.Utility, so adding the component is what claims the
 * slot or destroys the newcomer. The slots and the scene registrations are static and outlive a
 * test, which is why the constructor clears them.
 */
using Skirmish.Engine.Animation;

namespace Skirmish.Game.Tests.Base;

public class SingletonTests : HeadlessTest
{
    private sealed class Front : Behaviour
    {
        public static Front? Instance;
        protected override void Awake() => vantrel.Utility.InitializeSingleton(ref Instance, this, true);
    }

    private sealed class MenuFront : Behaviour
    {
        public static MenuFront? Instance;
        protected override void Awake() => zov.Utility.InitializeSingleton(ref Instance, this, true);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this runs before each one
    /// and no slot still points at an object from an earlier test.
    /// </summary>
    public SingletonTests()
    {
        Front.Instance = null;
        MenuFront.Instance = null;
        SceneManager.ClearRegistrations();
    }

    [Fact]
    public void SecondInstance_IsDestroyedWithItsObject_AndTheFirstSurvivesSceneLoads()
    {
        // The scene builds a second Front with a child while the slot is taken. The child shows
        // that the whole object goes, not just the duplicate component.
        SceneManager.Register("Later", () =>
        {
            var later = new GameObject("Later front");
            later.AddComponent<Front>();
            _ = new GameObject("Part", later.transform);
        });
        var first = new GameObject("Front").AddComponent<Front>();

        SceneManager.LoadScene("Later");
        // Gives the destruction of the duplicate a frame to take effect before the lookups.
        Step();

        Assert.Same(first, Front.Instance);
        Assert.True(first.gameObject != null);
        Assert.Null(GameObject.Find("Later front"));
        Assert.Null(GameObject.Find("Part"));
        Assert.Single(EngineObject.FindObjectsOfType<Front>());
    }

    [Fact]
    public void AfterTheFirstIsGone_TheNewcomerTakesTheSlot()
    {
        var first = new GameObject("First").AddComponent<MenuFront>();
        // The static slot still holds a reference to the destroyed component here, so the helper
        // has to treat a destroyed holder as an empty slot.
        EngineObject.DestroyImmediate(first.gameObject);

        var second = new GameObject("Second").AddComponent<MenuFront>();
        Step();

        Assert.Same(second, MenuFront.Instance);
        Assert.True(second.gameObject.KeptAcrossLoads);
    }

    [Fact]
    public void SetLayer_ReachesEveryLevelOnlyWhenAsked()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.transform);
        var grandchild = new GameObject("Grandchild", child.transform);
        var deep = new GameObject("Deep", grandchild.transform);
        var leaf = new GameObject("Leaf", root.transform);

        root.SetLayer(8, false);
        // The array order is root, child, grandchild, deep, leaf. The chain is three levels below
        // the root, so a helper that reached only direct children would fail the second check.
        Assert.Equal([8, 0, 0, 0, 0], new[] { root.layer, child.layer, grandchild.layer, deep.layer, leaf.layer });

        root.SetLayer(9, true);
        Assert.Equal([9, 9, 9, 9, 9], new[] { root.layer, child.layer, grandchild.layer, deep.layer, leaf.layer });
    }

    [Fact]
    public void OverrideController_OnlyWhenTheControllerIsOne()
    {
        var animator = new GameObject("A").AddComponent<Animator>();
        Assert.Null(animator.GetAnimatorOverrideController());
        animator.runtimeAnimatorController = new RuntimeAnimatorController();
        Assert.Null(animator.GetAnimatorOverrideController());
        // The override wraps the controller already in place, and the lookup must return this same
        // object, not a copy or the wrapped controller.
        var over = new AnimatorOverrideController(animator.runtimeAnimatorController);
        animator.runtimeAnimatorController = over;
        Assert.Same(over, animator.GetAnimatorOverrideController());
    }
}
