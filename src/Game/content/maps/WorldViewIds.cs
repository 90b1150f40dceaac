namespace vantrel;

/// <summary>
/// The fixed scene view ids of the match's and the world features' relay sides, the same on every peer of a room
/// and on both maps; scene views belong to the master. Turrets take consecutive ids from <see cref="FirstTurret"/>.
/// </summary>
public static class WorldViewIds
{
    public const int MatchController = 38;
    public const int WaitingRoom = 39;
    public const int PlayerInstantiation = 40;
    public const int RestrictedArea = 41;
    public const int PitHoleEvent = 42;
    public const int TornadoEffect = 43;
    public const int TrainTransformSync = 44;
    public const int FirstTurret = 45;
    public const int MaxTurrets = 8;
    public const int CrateManager = FirstTurret + MaxTurrets;
    public const int DroppedItemManager = CrateManager + 1;
    /// <summary>A map's cars take consecutive ids from here, in their placement order.</summary>
    public const int FirstCar = DroppedItemManager + 1;
    public const int MaxCars = 4;
}
