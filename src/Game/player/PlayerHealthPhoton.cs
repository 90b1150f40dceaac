using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The health component's relay side. The owner's health, armour and tornado notices wait as pending records
/// and go out in the player's view at the next write (tags 3, 4 and 5; only the last health and armour
/// survive); the other peers read them while the next tag is one of these and hand them to their copy.
/// The last-shooter notice is a remote call.
/// </summary>
public class PlayerHealthPhoton : RelayCallbacks, IPlayerHealthParticipant, IPlayerParticipant, INetworkObservable
{
    public const int HealthTag = 3;
    public const int KevlarTag = 4;
    public const int TornadoTag = 5;

    [FilledAtRun("its own transform, at wake")] public Transform? myTransform;
    private bool _isLocalPlayer;
    private readonly string setAmmoShooterMethodName = "SetLastAmmoShooter";
    // Kept names: health and armour travel in the view, not by remote call.
    private readonly string setHealthMethodName = "SetHealth";
    private readonly string setKevlarHealthMethodName = "SetKevlarHealth";
    private bool sendHealth;
    private bool sendTornadoDamageReceived;
    private float healthTemp;
    private bool sendKevlarHealth;
    private float kevlarHealthTemp;

    public PlayerHealthMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    public string SetHealthMethodName => setHealthMethodName;
    public string SetKevlarHealthMethodName => setKevlarHealthMethodName;

    private NetworkView? View => GetComponent<NetworkView>();

    public bool IsLocalPlayer() => _isLocalPlayer;

    protected override void Awake() => myTransform = transform;

    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    private bool MaySend => _isLocalPlayer || IsAI;

    private bool MayReceive => !_isLocalPlayer && !IsAI;

    // ---- sends ----

    public void SendPlayerHealthData(float health)
    {
        if (!MaySend) return;
        healthTemp = health;
        sendHealth = true;
    }

    public void SendPlayerKevlarHealthData(float kevlarHealth)
    {
        if (!MaySend) return;
        kevlarHealthTemp = kevlarHealth;
        sendKevlarHealth = true;
    }

    public void SendTornadoDamageReceived()
    {
        if (MaySend) sendTornadoDamageReceived = true;
    }

    public void SendLastShooterName(int lastAmooShooterId)
    {
        if (MaySend) View?.RPC(setAmmoShooterMethodName, RpcTarget.All, lastAmooShooterId);
    }

    // ---- receives ----

    public void SetHealth(float health)
    {
        if (MayReceive) Mediator?.SetHealth(health);
    }

    public void SetKevlarHealth(float kevlarHealth)
    {
        if (MayReceive) Mediator?.SetKevlarHealth(kevlarHealth);
    }

    public void ReceiveTornadoDamageReceived()
    {
        if (MayReceive) Mediator?.ReceiveTornadoDamageReceived();
    }

    public void SetLastAmmoShooter(int lastShooterId)
    {
        if (MayReceive) Mediator?.SetLastAmmoShooter(lastShooterId);
    }

    [RemoteCall]
    public void SetLastAmmoShooter(int lastShooterId, MessageInfo info)
    {
        if (MayReceive && View is { } view
            && RelaySender.FromOwner(view, setAmmoShooterMethodName, info, "only the owner of the player sends its last shooter"))
            Mediator?.SetLastAmmoShooter(lastShooterId);
    }

    // ---- the view ----

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (stream.IsWriting) Write(stream);
        else Read(stream, info);
    }

    private void Write(NetworkStream stream)
    {
        if (sendHealth)
        {
            stream.Write(HealthTag);
            stream.Write(healthTemp);
            sendHealth = false;
        }
        if (sendKevlarHealth)
        {
            stream.Write(KevlarTag);
            stream.Write(kevlarHealthTemp);
            sendKevlarHealth = false;
        }
        if (sendTornadoDamageReceived)
        {
            stream.Write(TornadoTag);
            sendTornadoDamageReceived = false;
        }
    }

    /// <summary>Takes records while the next tag is this side's; a tag without its value ends the read.</summary>
    private void Read(NetworkStream stream, MessageInfo info)
    {
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        while (true)
        {
            if (stream.NextIsInt(TornadoTag))
            {
                stream.ReadInt();
                ReceiveTornadoDamageReceived();
            }
            else if (stream.NextIsInt(KevlarTag))
            {
                if (!TakeValue(stream, out float kevlar)) return;
                if (float.IsFinite(kevlar)) SetKevlarHealth(kevlar);
            }
            else if (stream.NextIsInt(HealthTag))
            {
                if (!TakeValue(stream, out float health)) return;
                if (float.IsFinite(health)) SetHealth(health);
            }
            else return;
        }
    }

    /// <summary>The tag and the float behind it; false, with the tag taken, when no float follows.</summary>
    private static bool TakeValue(NetworkStream stream, out float value)
    {
        stream.ReadInt();
        value = 0f;
        if (stream.PeekType() != RelayValueType.Float) return false;
        value = stream.ReadFloat();
        return true;
    }
}
