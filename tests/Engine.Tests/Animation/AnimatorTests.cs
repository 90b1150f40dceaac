/*
 * Checks that Animator turns names into repeatable, distinct ids, and that copying a GameObject
 * keeps its Animator's controller by reference.
 */
using Skirmish.Engine.Animation;

namespace Skirmish.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void StringToHash_IsStableAndTellsNamesApart()
    {
        // Fixed values: ids are kept in tables and must not change between runs.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        Assert.Equal(Animator.StringToHash("speed"), Animator.StringToHash("speed"));
        // "speed" and "Speed" differ only in case, so a hash that ignored case would leave five
        // ids for six names.
        var names = new[] { "ver", "hor", "speed", "fireAnimationSpeed", "reloadAnimationSpeed", "Speed" };
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());
    }

    [Fact]
    public void Controller_SurvivesInstantiate()
    {
        Engine.Reset();
        var controller = new AnimatorOverrideController(new RuntimeAnimatorController());
        var go = new GameObject("A");
        go.AddComponent<Animator>().runtimeAnimatorController = controller;

        var copy = EngineObject.Instantiate(go);

        // The copy gets its own Animator, but the controller must be the same instance, not an
        // equal one.
        Assert.Same(controller, copy.GetComponent<Animator>()!.runtimeAnimatorController);
    }
}
