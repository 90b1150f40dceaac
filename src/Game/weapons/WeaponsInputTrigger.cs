namespace vantrel;

public class WeaponsInputTrigger : MonobehaviorBase
{
    public event Action? fireEvent, cycleWeaponEvent, aimerStoppedEvent;
    [NonSerialized] public ICommand? aimWeaponCameraCommand;
    public bool aiming;

    public void OnFirePressed() => fireEvent?.Invoke();

    public void OnPlayerDied() => aiming = false;

    public void StopAimer()
    {
        aiming = false;
        aimerStoppedEvent?.Invoke();
    }

    public void PressCycleWeapon() => cycleWeaponEvent?.Invoke();
}
