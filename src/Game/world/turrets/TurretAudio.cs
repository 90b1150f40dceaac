/*
 * Holds the clip Turret plays per shot; without one, shots are silent.
 */
using Skirmish.Engine.Audio;

namespace vantrel;

[Serializable]
public class TurretAudio
{
    public AudioClip? shotClip;
}
