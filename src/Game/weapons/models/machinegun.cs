namespace vantrel;

/// <summary>
/// The first-person machine gun: a belt of eight rounds on the model that empties with the clip, and two reload
/// sequences, the second for a part-empty belt or a small reserve; the rounds move 35 % into the reload.
/// </summary>
public class machinegun : FirstPersonWeapon
{
    public const int BeltFirstReference = 3;

    public string reloadAnim = string.Empty, reload2Anim = string.Empty;
    public string reloadSound = string.Empty, reload2Sound = string.Empty;
    public readonly MachineGunBelt belt = new();

    [NonSerialized] private WeaponRoutine? _setreload;

    protected override bool HasAimClips => false;
    protected override float RetractStepFactor => 1f;

    public Transform? nextbullet => belt.nextbullet;

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        for (int i = 0; i < MachineGunBelt.Rounds; i++)
            belt.bullets[i] = Reference(references, BeltFirstReference + i, "belt round " + (i + 1));
    }

    public override void onstart()
    {
        SetFirerInaccuracy();
        base.onstart();
    }

    protected override void SwitchAimView(bool aiming)
    {
        if (HasAimImage && weaponcamera != null && weaponcamera.enabled == aiming) weaponcamera.enabled = !aiming;
    }

    protected override void DisplayAmmo() => belt.Show(currentammo);

    public override void fire()
    {
        if (ClipPlaying)
        {
            belt.ShowNext(true);
            return;
        }
        belt.ShowNext(false);
        Shoot(fireAnimSpeed);
        if (currentammo < 1) reload();
    }

    /// <summary>The second sequence for 1 to 6 rounds left or a reserve under 6.</summary>
    public static bool UsesSecondSequence(int loaded, int reserve) => (loaded >= 1 && loaded <= 6) || reserve < 6;

    protected override void StartReload()
    {
        bool second = UsesSecondSequence(currentammo, ammo);
        var clip = second ? reload2Anim : reloadAnim;
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(clip));
        PlaySound(second ? reload2Sound : reloadSound);
        PlayClip(clip, 1f);
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.35f);
}
