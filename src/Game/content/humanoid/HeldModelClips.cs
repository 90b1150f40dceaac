using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// Clips for a held first-person model (arms and gun) whose moving parts are the bones "Model" (the whole
/// gun in the hands) and "Magazine", and the bob of the weapon root. Clip names start with the weapon's
/// prefix; the aim variant of the fire clip is the fire clip's name followed by "Aim".
/// </summary>
public static class HeldModelClips
{
    public const string ModelBone = "Model", MagazineBone = "Magazine", WeaponRootBone = "WeaponRoot";

    /// <summary>The clips of one weapon: fire, fireAim, ready, hide, reload, toreload, reloadonce, reloadlast,
    /// pump, draw and release, each named prefix + that.</summary>
    public static List<AnimationClip> Build(string prefix, float fireLength = 0.25f, float reloadLength = 1.6f)
    {
        var down = new Vector3(0f, -0.25f, -0.1f);
        var list = new List<AnimationClip>
        {
            Kick(prefix + "fire", fireLength, 1f),
            Kick(prefix + "fireAim", fireLength, 0.5f),
            Move(prefix + "ready", 0.4f, down, Vector3.Zero, new Vector3(30, 0, 0), Vector3.Zero),
            Move(prefix + "hide", 0.3f, Vector3.Zero, down, Vector3.Zero, new Vector3(30, 0, 0)),
            Reload(prefix + "reload", reloadLength),
            Move(prefix + "toreload", 0.4f, Vector3.Zero, new Vector3(0, -0.05f, 0), Vector3.Zero, new Vector3(0, 0, 35)),
            Move(prefix + "reloadonce", 0.5f, new Vector3(0, -0.05f, 0), new Vector3(0, -0.05f, 0), new Vector3(0, 0, 35), new Vector3(0, 0, 30)),
            Move(prefix + "reloadlast", 0.4f, new Vector3(0, -0.05f, 0), Vector3.Zero, new Vector3(0, 0, 35), Vector3.Zero),
            Move(prefix + "pump", 0.45f, Vector3.Zero, Vector3.Zero, new Vector3(-8, 0, 0), Vector3.Zero),
            Move(prefix + "draw", 0.6f, Vector3.Zero, new Vector3(0, 0, -0.08f), Vector3.Zero, new Vector3(0, 0, -5)),
            Move(prefix + "release", 0.2f, new Vector3(0, 0, -0.08f), Vector3.Zero, new Vector3(0, 0, -5), Vector3.Zero),
        };
        return list;
    }

    internal static AnimationClip Kick(string name, float length, float amount) =>
        new AnimationClip(name, length)
            .Position(ModelBone, 0f, Vector3.Zero).Position(ModelBone, length * 0.25f, new Vector3(0, 0.01f, -0.06f) * amount).Position(ModelBone, length, Vector3.Zero)
            .Rotation(ModelBone, 0f, Vector3.Zero).Rotation(ModelBone, length * 0.25f, new Vector3(-6f * amount, 0, 0)).Rotation(ModelBone, length, Vector3.Zero);

    internal static AnimationClip Move(string name, float length, Vector3 fromPos, Vector3 toPos, Vector3 fromRot, Vector3 toRot) =>
        new AnimationClip(name, length)
            .Position(ModelBone, 0f, fromPos).Position(ModelBone, length, toPos)
            .Rotation(ModelBone, 0f, fromRot).Rotation(ModelBone, length, toRot);

    /// <summary>A swing: out to the peak pose a third of the way through and back.</summary>
    internal static AnimationClip Swing(string name, float length, Vector3 peakPos, Vector3 peakRot) =>
        new AnimationClip(name, length)
            .Position(ModelBone, 0f, Vector3.Zero).Position(ModelBone, length * 0.35f, peakPos).Position(ModelBone, length, Vector3.Zero)
            .Rotation(ModelBone, 0f, Vector3.Zero).Rotation(ModelBone, length * 0.35f, peakRot).Rotation(ModelBone, length, Vector3.Zero);

    internal static AnimationClip Reload(string name, float length)
    {
        var clip = Move(name, length, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        clip.Rotation(ModelBone, length * 0.3f, new Vector3(10, 0, 30)).Rotation(ModelBone, length * 0.7f, new Vector3(10, 0, 30));
        clip.Position(MagazineBone, 0f, Vector3.Zero).Position(MagazineBone, length * 0.35f, new Vector3(0, -0.3f, 0))
            .Position(MagazineBone, length * 0.6f, new Vector3(0, -0.3f, 0)).Position(MagazineBone, length * 0.8f, Vector3.Zero);
        return clip;
    }

    private static AnimatorController? _weaponRoot;

    /// <summary>The first-person weapon root's controller: a bob from "speed" (1D), a dip on "jump", and
    /// "grounded".</summary>
    public static AnimatorController WeaponRoot
    {
        get
        {
            if (_weaponRoot is not null) return _weaponRoot;
            var c = new AnimatorController("WeaponRoot");
            c.AddParameter("speed", AnimatorControllerParameterType.Float);
            c.AddParameter("grounded", AnimatorControllerParameterType.Bool).defaultBool = true;
            c.AddParameter("jump", AnimatorControllerParameterType.Bool);
            var layer = c.AddLayer("Base Layer");
            var move = layer.AddState("Move", new BlendTree { blendType = BlendTreeType.Simple1D, blendParameter = "speed" }
                .AddChild(Bob("idlebob", 2f, 0.004f), 0f).AddChild(Bob("walkbob", 0.9f, 0.015f), 0.5f).AddChild(Bob("runbob", 0.6f, 0.03f), 1f));
            var jump = layer.AddState("Jump", new AnimationClip("jumpdip", 0.5f)
                .Position(WeaponRootBone, 0f, Vector3.Zero).Position(WeaponRootBone, 0.15f, new Vector3(0, -0.04f, 0)).Position(WeaponRootBone, 0.5f, Vector3.Zero));
            move.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "jump");
            jump.AddTransition(move).Exit(1f, 0.1f);
            _weaponRoot = c;
            return c;
        }
    }

    private static AnimationClip Bob(string name, float length, float amount)
    {
        var clip = new AnimationClip(name, length, WrapMode.Loop);
        for (int i = 0; i <= 8; i++)
        {
            float t = length * i / 8f, a = MathF.PI * 2f * i / 8f;
            clip.Position(WeaponRootBone, t, new Vector3(MathF.Sin(a) * amount, -MathF.Abs(MathF.Cos(a)) * amount, 0f));
        }
        return clip;
    }
}
