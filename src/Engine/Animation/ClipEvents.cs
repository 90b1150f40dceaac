/*
 * Raises each event of a clip that lies between two play times, where before must not exceed now;
 * ClipPlayer orders them with Min and Max for backward play.
 */
namespace Skirmish.Engine.Animation;

/// <summary>Finds the events of a clip that playback passed between two play times, across loops.</summary>
internal static class ClipEvents
{
    public static void Fire<T>(AnimationClip clip, float before, float now, T owner, Action<T, AnimationEvent> raise) where T : Component
    {
        float len = clip.length;
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool passed;
            // Length 2, event at 0.5, from 2.4 to 2.6: the floors go from 0 to 1, so it fires,
            // once however many loops passed.
            if (clip.isLooping && len > 0f)
                passed = MathF.Floor((now - e.time) / len) > MathF.Floor((before - e.time) / len);
            else
                passed = before < e.time && e.time <= now || e.time == 0f && before == 0f && now > 0f;
            if (!passed) continue;
            try
            {
                raise(owner, e);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, owner.name);
            }
        }
    }
}
