/*
 * Keeps one sound listener alive across scene loads and moves it to the target's position in late
 * update. Awake claims the static slot and OnDestroy frees it, so a later instance can take over.
 */
using Skirmish.Engine.Audio;

namespace vantrel;

/// <summary>The game's one sound listener: a root object that follows the local player each late frame.</summary>
public class AudioListenerInstance : MonobehaviorBase
{
    private static AudioListenerInstance? _instance;
    public static AudioListenerInstance? Instance => _instance != null ? _instance : null;

    public Transform? target;

    protected override void Awake()
    {
        // A further instance stops here, so it neither registers for late update nor adds a second
        // listener.
        if (Instance != null) return;
        registerLateUpdate = true;
        _instance = this;
        DontDestroyOnLoad(gameObject);
        if (GetComponent<AudioListener>() == null) gameObject.AddComponent<AudioListener>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void OnLateUpdate()
    {
        // A world position goes into a local one; the two agree because the object has no parent.
        if (target != null) myTransform.localPosition = target.position;
    }
}
