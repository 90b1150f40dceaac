namespace Skirmish.Engine.Animation;

/// <summary>Where one layer of one animator is: its state and time, and the state it blends into.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorControllerLayer layer)
    {
        this.layer = layer;
        weight = layer.defaultWeight;
    }

    public readonly AnimatorControllerLayer layer;
    public float weight;
    public AnimatorState? current;
    public float currentTime; // normalised
    public AnimatorState? next;
    public float nextTime;
    public float elapsed, duration; // seconds of the transition

    /// <summary>Back to the layer's default weight, with nothing playing yet.</summary>
    public void Restart()
    {
        weight = layer.defaultWeight;
        current = next = null;
        currentTime = nextTime = elapsed = duration = 0f;
    }

    public float Blend => next is null || duration <= 0f ? 0f : Math.Clamp(elapsed / duration, 0f, 1f);
}
