/*
 * Holds the sound Actor plays on breaking; null plays none.
 */
using Skirmish.Engine.Audio;

namespace vantrel;

[Serializable]
public class ActorAudio
{
    public AudioClip? destroyClip;
}
