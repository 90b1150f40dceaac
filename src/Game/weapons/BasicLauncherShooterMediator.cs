namespace vantrel;

/// <summary>Passes the fire reporter's sends to its network side (dropped offline) and what arrives back to it.</summary>
public class BasicLauncherShooterMediator
{
    private readonly IBasicLauncherShooterParticipant? _basicLauncherShooter;
    private IBasicLauncherShooterParticipant? _basicLauncherShooterNetworked;

    private BasicLauncherShooterMediator(IBasicLauncherShooterParticipant? main) => _basicLauncherShooter = main;

    /// <summary>Every participant of the object gets the mediator; the last one that is not the main one is the network side.</summary>
    public static BasicLauncherShooterMediator CreateInstance(BasicLauncherShooter main)
    {
        var mediator = new BasicLauncherShooterMediator(main);
        mediator._basicLauncherShooterNetworked = MediatorBinding.Bind<IBasicLauncherShooterParticipant>(main, p => p.Mediator = mediator);
        main.Mediator = mediator;
        return mediator;
    }

    /// <summary>A side attached after the object woke.</summary>
    public void SetNetworkSide(IBasicLauncherShooterParticipant side)
    {
        _basicLauncherShooterNetworked = side;
        side.Mediator = this;
    }

    public bool IsLocalPlayer => _basicLauncherShooter is null || (!_basicLauncherShooter.IsAI && _basicLauncherShooter.IsLocalPlayer());

    public void SendBulletDirectionAndPosition(Vector3 position, Quaternion rotation) =>
        _basicLauncherShooterNetworked?.SendBulletDirectionAndPosition(position, rotation);

    public void SendFireInfo(int tId, byte aNo) => _basicLauncherShooterNetworked?.SendFireInfo(tId, aNo);

    public void SendBulletHit(int tId, byte hitCount) => _basicLauncherShooterNetworked?.SendBulletHit(tId, hitCount);

    public void OnSyncBulletDirectionAndPositionListener(Vector3 position, Quaternion rotation) =>
        _basicLauncherShooter?.OnSyncBulletDirectionAndPositionListener(position, rotation);

    public void OnSendFireInfoListener(int tId, byte aNo) => _basicLauncherShooter?.OnSendFireInfoListener(tId, aNo);

    public void OnReceiveBulletHit(int tId, byte hitCount) => _basicLauncherShooter?.OnReceiveBulletHit(tId, hitCount);
}
