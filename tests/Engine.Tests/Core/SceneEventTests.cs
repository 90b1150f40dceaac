/*
 * Checks that a SceneEvent, which stores a listener component and a method name, is remapped by
 * Instantiate so the copy calls its own listener.
 */
namespace Skirmish.Engine.Tests.Core;

public class SceneEventTests : EngineTest
{
    private sealed class Listener : Behaviour
    {
        public int calls;
        public void Ping() => calls++;
    }

    private sealed class Holder : Behaviour
    {
        public SceneEvent onReady = new();
    }

    [Fact]
    public void ACopyCallsTheCopiedListener_NotTheTemplates()
    {
        var template = GameObject.CreateTemplate("T");
        var listener = template.AddComponent<Listener>();
        var holder = template.AddComponent<Holder>();
        holder.onReady.AddListener(listener, nameof(Listener.Ping));
        // No method has this name; Invoke must pass over the entry without throwing or adding a
        // call.
        holder.onReady.AddListener(listener, "Missing");

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Holder>()!.onReady.Invoke();

        Assert.Equal(1, copy.GetComponent<Listener>()!.calls);
        Assert.Equal(0, listener.calls);
    }
}
