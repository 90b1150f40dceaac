/*
 * Shows a revolver's clip as round objects in its chamber and refills it one round at a time.
 * SetReferences collects the rounds, and DisplayAmmo switches them on in a fixed order to match
 * currentammo. StartReload runs SetReload, which opens the chamber and then lets NextRound choose
 * between another insertion and closing. The two share control through the routine's step number,
 * which NextRound rewrites to loop or to leave the loop.
 */
namespace vantrel;

/// <summary>
/// The first-person revolver: a chamber of five rounds (eight when the model has eight round objects) that
/// shows the rounds in the clip, and a round-by-round reload.
/// </summary>
public class revolver : FirstPersonWeapon
{
    public Transform? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8;
    [NonSerialized] public bool _hasEightBullets;
    [NonSerialized] public int bulletactivator;
    public string toreloadAnim = string.Empty, reloadlastAnim = string.Empty;
    public string reloadB1Anim = string.Empty, reloadB2Anim = string.Empty, reloadB3Anim = string.Empty;
    public string reloadB4Anim = string.Empty, reloadB5Anim = string.Empty, reloadB6Anim = string.Empty;
    public string toreloadSound = string.Empty, reloadonceSound = string.Empty, reloadlastSound = string.Empty;
    public float perBulletReloadTime = 0.6f, extraReloadTime = 2.1f;

    [NonSerialized] private Transform?[]? _chamber;
    [NonSerialized] private WeaponRoutine? _setreload;

    public revolver() => reloadSpeed = 2f;

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        bullet1 = At(references, 3);
        bullet2 = At(references, 4);
        bullet3 = At(references, 5);
        bullet4 = At(references, 6);
        bullet5 = At(references, 7);
        _hasEightBullets = references.Count >= 9;
        if (_hasEightBullets)
        {
            bullet6 = At(references, 8);
            bullet7 = At(references, 9);
            bullet8 = At(references, 10);
        }
        // The cached array still holds the former transforms, so it is dropped and DisplayAmmo
        // builds it anew.
        _chamber = null;
    }

    /// <summary>
    /// A short list or an empty entry gives null, which DisplayAmmo skips.
    /// </summary>
    private static Transform? At(List<Component> references, int index) =>
        index < references.Count && references[index] != null ? references[index].transform : null;

    /// <summary>As many rounds as the clip holds, in the chamber's order of appearance.</summary>
    protected override void DisplayAmmo()
    {
        int count = currentammo;
        // A count outside 0 to 8 leaves the chamber as it was last shown.
        if (count < 0 || count > 8) return;
        // The order is not numerical: a count of 2 shows bullet5 and bullet1.
        var chamber = _chamber ??= [bullet5, bullet1, bullet2, bullet3, bullet4, bullet6, bullet7, bullet8];
        int shown = _hasEightBullets ? 8 : 5;
        for (int i = 0; i < shown; i++)
        {
            var round = chamber[i];
            if (round == null) continue;
            bool on = i < count;
            if (round.gameObject.activeSelf != on) round.gameObject.SetActive(on);
        }
    }

    /// <summary>The insertion clip for a chamber position; positions past the table take its last clip.</summary>
    public string InsertionClip(int position) => position switch
    {
        <= 0 => reloadB5Anim,
        1 => reloadB6Anim,
        2 => reloadB3Anim,
        3 => reloadB4Anim,
        4 => reloadB2Anim,
        _ => reloadB1Anim,
    };

    protected override float? ReloadEstimate()
    {
        // Five missing rounds at 0.6 s and a reloadSpeed of 2 give 1.5 s, plus 2.1 s for opening
        // and closing: 3.6 s. SetReload does not use this figure; its waits come from the clip
        // lengths.
        return perBulletReloadTime * RoundsToReload() / reloadSpeed + extraReloadTime;
    }

    protected override void StartReload() => (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start();

    /// <summary>
    /// The step rises by one after each return. With 3 of 5 loaded and enough reserve, the steps
    /// run 0, 1, 2, 3, 3 and then 4, which ends the reload.
    /// </summary>
    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                PlaySound(toreloadSound);
                PlayClip(toreloadAnim, 1f);
                return Scheduler.WaitForSeconds(0.6f * ClipLength(toreloadAnim));
            case 1:
                // The insertion position starts at the rounds already loaded, so an empty clip
                // begins with position 0.
                bulletactivator = currentammo;
                return Scheduler.WaitForSeconds(0.4f * ClipLength(toreloadAnim));
            case 2:
                return NextRound(r);
            case 3:
                // A round moves only after its insertion clip has run, so a reload cut short keeps
                // the rounds inserted so far.
                ammo -= 1;
                bulletactivator += 1;
                currentammo += 1;
                ReportClip();
                ReportReserve();
                return NextRound(r);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }

    // Inserts one more round (the next step moves it) or closes the chamber (the next step ends the reload).
    private float NextRound(WeaponRoutine r)
    {
        // An exhausted reserve closes the chamber as a full clip does, so a reload may end
        // part-filled.
        if (currentammo == clipSize || ammo <= 0)
        {
            // Setting 3 makes the next step 4, the default case; setting 2 below leads back to
            // case 3.
            r.step = 3;
            PlaySound(reloadlastSound);
            PlayClip(reloadlastAnim, 1f);
            return Scheduler.WaitForSeconds(ClipLength(reloadlastAnim));
        }
        r.step = 2;
        var clip = InsertionClip(bulletactivator);
        PlayClip(clip, reloadSpeed);
        PlaySound(reloadonceSound);
        // The clip plays at reloadSpeed, so the wait shrinks with it: 1.2 s at speed 2 takes 0.6
        // s. reloadSpeed must stay above zero.
        return Scheduler.WaitForSeconds(ClipLength(clip) / reloadSpeed);
    }
}
