using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// A vehicle as the player side sees it until the vehicles are built: its seat, its driver, its speed and the
/// operations a driver change calls. A driver id of -1 means the seat is free.
/// </summary>
public class RCC_Car : MonobehaviorBase
{
    public Transform? playerpos;
    public RuntimeAnimatorController? animatorController;
    public RCC_Camera? cameraScript;
    public RCC_CarController controllerScript = new();
    public int driverId = -1;
    public int lastDriverId = -1;
    public int fuelRefills;

    /// <summary>True while nobody drives it.</summary>
    public bool ShuHuGadiChalaviShaku() => driverId == -1;

    /// <summary>The local player with <paramref name="id"/> takes the wheel.</summary>
    public void MaroDriverAviGayo(int id)
    {
        driverId = id;
        lastDriverId = id;
    }

    public void HuLocalPlayerGadiChoduchu() => driverId = -1;

    public void HuNonLocalPlayerGadiChoduchu() => driverId = -1;

    public void RefillCarFuel() => fuelRefills++;

    /// <summary>Offline there are no peers to tell.</summary>
    public void SendCurrentDriverId() { }
}
