using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The held-model clips of one weapon: names (the kind's prefix and the clip's role) and lengths, and the clips
/// made from them for the model's clip player. The moving bones are the gun model's "Model" and "Magazine".
/// </summary>
public sealed class WeaponClipSet
{
    public WeaponClipSet(string prefix, float fire, float ready, float hide, float reload,
        float toreload = 0f, float insert = 0f, float reloadlast = 0f, float ejectshell = 0f,
        float pump = 0f, float reloadonce = 0f, float reload2 = 0f, float fire2 = 0f)
    {
        this.prefix = prefix;
        fireAnim = prefix + "fire";
        fireAimAnim = fireAnim + "Aim";
        readyAnim = prefix + "ready";
        hideAnim = prefix + "hide";
        reloadAnim = prefix + "reload";
        toreloadAnim = prefix + "toreload";
        reloadlastAnim = prefix + "reloadlast";
        ejectshellAnim = prefix + "ejectshell";
        pumpAnim = prefix + "pump";
        reloadonceAnim = prefix + "reloadonce";
        reload2Anim = prefix + "reload2";
        fire2Anim = prefix + "fire2";
        fire2AimAnim = fire2Anim + "Aim";
        pumpLength = pump;
        reloadonceLength = reloadonce;
        reload2Length = reload2;
        fire2Length = fire2;
        insertAnims = [prefix + "reloadB1", prefix + "reloadB2", prefix + "reloadB3", prefix + "reloadB4", prefix + "reloadB5", prefix + "reloadB6"];
        fireLength = fire;
        readyLength = ready;
        hideLength = hide;
        reloadLength = reload;
        toreloadLength = toreload;
        insertLength = insert;
        reloadlastLength = reloadlast;
        ejectshellLength = ejectshell;
    }

    public readonly string prefix;
    public readonly string fireAnim, fireAimAnim, readyAnim, hideAnim, reloadAnim, toreloadAnim, reloadlastAnim, ejectshellAnim;
    /// <summary>The pump, the one-shell insertion, the second reload sequence and the left pistol's fire clip.</summary>
    public readonly string pumpAnim, reloadonceAnim, reload2Anim, fire2Anim, fire2AimAnim;
    public readonly float pumpLength, reloadonceLength, reload2Length, fire2Length;
    /// <summary>The round insertions "reloadB1" to "reloadB6".</summary>
    public readonly string[] insertAnims;
    public readonly float fireLength, readyLength, hideLength, reloadLength, toreloadLength, insertLength, reloadlastLength, ejectshellLength;

    public const string ModelBone = HeldModelClips.ModelBone, MagazineBone = HeldModelClips.MagazineBone;

    private readonly List<Func<AnimationClip>> _extras = new();

    /// <summary>A clip of the kind's own (a draw, a guard, a grip change, a swing), made with the others.</summary>
    public WeaponClipSet With(Func<AnimationClip> make)
    {
        _extras.Add(make);
        return this;
    }

    /// <summary>The clips; a role with length 0 has none.</summary>
    public List<AnimationClip> Build()
    {
        var down = new Vector3(0f, -0.25f, -0.1f);
        var clips = new List<AnimationClip>
        {
            HeldModelClips.Kick(fireAnim, fireLength, 1f),
            HeldModelClips.Kick(fireAimAnim, fireLength, 0.4f),
            HeldModelClips.Move(readyAnim, readyLength, down, Vector3.Zero, new Vector3(30f, 0f, 0f), Vector3.Zero),
            HeldModelClips.Move(hideAnim, hideLength, Vector3.Zero, down, Vector3.Zero, new Vector3(30f, 0f, 0f)),
        };
        if (reloadLength > 0f) clips.Add(HeldModelClips.Reload(reloadAnim, reloadLength));
        if (toreloadLength > 0f)
            clips.Add(HeldModelClips.Move(toreloadAnim, toreloadLength, Vector3.Zero, new Vector3(-0.04f, -0.04f, 0f), Vector3.Zero, new Vector3(0f, 0f, 40f)));
        if (insertLength > 0f)
            foreach (var name in insertAnims)
                clips.Add(Wobble(name, insertLength, new Vector3(-0.04f, -0.04f, 0f), new Vector3(0f, 0f, 40f), new Vector3(6f, 0f, 40f)));
        if (reloadlastLength > 0f)
            clips.Add(HeldModelClips.Move(reloadlastAnim, reloadlastLength, new Vector3(-0.04f, -0.04f, 0f), Vector3.Zero, new Vector3(0f, 0f, 40f), Vector3.Zero));
        if (pumpLength > 0f)
            clips.Add(HeldModelClips.Move(pumpAnim, pumpLength, new Vector3(0f, 0f, -0.05f), Vector3.Zero, new Vector3(-4f, 0f, 0f), Vector3.Zero));
        if (reloadonceLength > 0f)
            clips.Add(Wobble(reloadonceAnim, reloadonceLength, new Vector3(-0.04f, -0.04f, 0f), new Vector3(0f, 0f, 40f), new Vector3(6f, 0f, 40f)));
        if (reload2Length > 0f) clips.Add(HeldModelClips.Reload(reload2Anim, reload2Length));
        if (fire2Length > 0f)
        {
            clips.Add(HeldModelClips.Kick(fire2Anim, fire2Length, 1f));
            clips.Add(HeldModelClips.Kick(fire2AimAnim, fire2Length, 0.4f));
        }
        if (ejectshellLength > 0f)
            clips.Add(Wobble(ejectshellAnim, ejectshellLength, Vector3.Zero, Vector3.Zero, new Vector3(-6f, 8f, 12f)));
        foreach (var make in _extras) clips.Add(make());
        return clips;
    }

    // Out and back to the same pose: a round pushed in, a bolt worked.
    private static AnimationClip Wobble(string name, float length, Vector3 pos, Vector3 rot, Vector3 peakRot) =>
        new AnimationClip(name, length)
            .Position(ModelBone, 0f, pos).Position(ModelBone, length, pos)
            .Rotation(ModelBone, 0f, rot).Rotation(ModelBone, length * 0.5f, peakRot).Rotation(ModelBone, length, rot);
}
