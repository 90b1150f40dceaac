namespace vantrel;

/// <summary>The special-event banner manager; its presence gates the non-streak special-kill counters.</summary>
public class InGameEvents : MonobehaviorBase
{
    private static InGameEvents? _instance;
    public static InGameEvents? Instance => _instance != null ? _instance : null;

    public readonly List<string> events = new();
    public int killCounter;
    public bool spritesPreloaded;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void PreLoadEventSprites() => spritesPreloaded = true;

    public void ResetAllValues()
    {
        events.Clear();
        killCounter = 0;
    }

    public void FirstBloodEventCall() => events.Add("firstBlood");
    public void HeadShotKillEventCall() => events.Add("headShot");
    public void SurvivorEventCall() => events.Add("survivor");
    public void RevengeEventCall() => events.Add("revenge");
    public void GrenadeKillEventCall() => events.Add("grenadeKill");
    public void SoundWaveKillEventCall() => events.Add("soundWaveKill");
    public void MeleeKilleEventCall() => events.Add("meleeKill");
    public void LongShotEventCall() => events.Add("longShot");
}
