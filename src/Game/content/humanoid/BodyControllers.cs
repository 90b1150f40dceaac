/*
 * Builds the state machines that animate character bodies, menu figures and the creature, from
 * clips that HumanoidClips finds by name. Get makes the controller of a Chest kind on first
 * request and keeps it in Made, so all bodies of that kind share it. Build declares one common set
 * of parameters, then fills the legs layer with Legs and the chest layer with a gun, shield, knife
 * or vehicle graph. Transitions refer to parameters by string, so a name used in a graph must also
 * stand in Floats, Bools or Triggers.
 */
using Skirmish.Engine.Animation;
using static Skirmish.Engine.Animation.AnimatorConditionMode;
using P = Skirmish.Engine.Animation.AnimatorControllerParameterType;

namespace vantrel;

/// <summary>
/// The animation controllers of the character body. Layer 0 "LegsLayer" moves the whole body (locomotion
/// blend trees on "hor" and "ver", crouch, climb, jump and land, death, win, knock-down); layer 1
/// "ChestLayer" lays the weapon's upper-body states over it ("trooperAim", "trooperFire", "trooperReload"
/// and the rest). The weapon controllers differ only in their chest layer.
/// </summary>
public static class BodyControllers
{
    public const string LegsLayer = "LegsLayer", ChestLayer = "ChestLayer";

    /// <summary>The chest layers of the weapons that bring a controller of their own.</summary>
    public enum Chest { Rifle, Revolver, Shotgun, DualPistol, Shield, Knife, BaseballBat, Vehicle }

    /// <summary>
    /// Holds shared instances: a change made to a controller taken from here reaches every body
    /// that uses its kind.
    /// </summary>
    private static readonly Dictionary<Chest, AnimatorController> Made = new();

    /// <summary>The body's default controller (rifle chest layer).</summary>
    public static AnimatorController Trooper => Get(Chest.Rifle);
    /// <summary>
    /// Reading one of these properties may build a whole controller, but only the first time for
    /// its kind.
    /// </summary>
    public static AnimatorController Revolver => Get(Chest.Revolver);
    public static AnimatorController Shotgun => Get(Chest.Shotgun);
    public static AnimatorController DualPistol => Get(Chest.DualPistol);
    public static AnimatorController Shield => Get(Chest.Shield);
    public static AnimatorController Knife => Get(Chest.Knife);
    public static AnimatorController BaseballBat => Get(Chest.BaseballBat);
    public static AnimatorController Vehicle => Get(Chest.Vehicle);

    public static AnimatorController Get(Chest kind)
    {
        // On a miss the new controller goes both into the dictionary and into c, so the return
        // below serves both cases.
        if (!Made.TryGetValue(kind, out var c)) Made[kind] = c = Build(kind);
        return c;
    }

    /// <summary>A new override controller over the default controller, as a character template holds it;
    /// each character puts its own copy on its animator.</summary>
    public static AnimatorOverrideController DefaultOverride() => new(Trooper) { name = "TrooperOverride" };

    /// <summary>The controller of the menu and scoreboard figures: one idle state called "New State".</summary>
    public static AnimatorController Showcase
    {
        get
        {
            if (_showcase is not null) return _showcase;
            _showcase = new AnimatorController("ShowcaseFigure");
            var layer = _showcase.AddLayer("Base Layer");
            layer.AddState("New State", HumanoidClips.Clip("idle"));
            // The second layer and its state bear names that the gun bodies use too, so code
            // addressing "ChestLayer" or "trooperIdle" finds them on a figure as well.
            var chest = _showcase.AddLayer(ChestLayer);
            chest.AddState("trooperIdle", HumanoidClips.Clip("troopersmg3idle"));
            return _showcase;
        }
    }

    /// <summary>
    /// Null until the matching property is first read; after that the same instance is returned
    /// each time.
    /// </summary>
    private static AnimatorController? _showcase, _creature;

    /// <summary>The wandering creature's controller: "speed" (agent speed over walking speed) blends idle,
    /// walk and run; the bools "gethit" and "attack" play the flinch and the attack, whose clip raises the
    /// event "Attack" at the blow.</summary>
    public static AnimatorController Creature
    {
        get
        {
            if (_creature is not null) return _creature;
            var c = new AnimatorController("Creature");
            c.AddParameter("speed", P.Float);
            c.AddParameter("gethit", P.Bool);
            c.AddParameter("attack", P.Bool);
            var layer = c.AddLayer("Base Layer");
            // The thresholds are 0, 1 and 2.5, so speed 1 is a pure walk and speed 1.75, halfway
            // from 1 to 2.5, mixes walk and run equally.
            var move = layer.AddState("Move", new BlendTree { blendType = BlendTreeType.Simple1D, blendParameter = "speed" }
                .AddChild(HumanoidClips.Clip("idle"), 0f).AddChild(HumanoidClips.Clip("walk"), 1f).AddChild(HumanoidClips.Clip("run"), 2.5f));
            var hit = layer.AddState("GetHit", HumanoidClips.Clip("takkar"));
            var attack = layer.AddState("Attack", HumanoidClips.Clip("creatureattack"));
            move.AddTransition(hit).AddCondition(If, 0f, "gethit").Blend(0.05f);
            // The flinch ends with its clip and does not look at "gethit" again. If the bool is
            // still true back in Move, the flinch starts anew, so it has to be cleared in time.
            hit.AddTransition(move).Exit(1f, 0.15f);
            move.AddTransition(attack).AddCondition(If, 0f, "attack").Blend(0.1f);
            // Needs both the end of the clip and a cleared "attack", so a bool that stays true
            // keeps the creature in this state. A hit during the attack shows no flinch, since
            // GetHit is entered from Move alone.
            attack.AddTransition(move).AddCondition(IfNot, 0f, "attack").Exit(1f, 0.15f);
            _creature = c;
            return c;
        }
    }

    private static readonly string[] Floats = ["hor", "ver", "speed", "fireAnimationSpeed", "reloadAnimationSpeed", "reloadOnceAnimationSpeed", "reloadEndAnimationSpeed"];
    private static readonly string[] Bools = ["prone", "jump", "climbladder", "crouch", "SwitchA", "SwitchB", "grounded"];
    /// <summary>
    /// Every body declares all of these, whatever its chest layer reacts to. Setting "Shield" on a
    /// rifle body therefore names an existing parameter, although no transition there reads it.
    /// </summary>
    private static readonly string[] Triggers =
        ["Fire", "Shoot", "Reload", "ReloadOnce", "ReloadEnd", "Shield", "Unshield", "UnShield", "Melee", "hit1", "hit2", "Aim", "Idle", "GT", "Takkar", "Dead", "Win", "Locomotion", "Empty"];

    private static AnimatorController Build(Chest kind)
    {
        // The rifle body is called "TrooperBody"; the others take their kind's name, as in
        // "KnifeBody".
        var c = new AnimatorController(kind == Chest.Rifle ? "TrooperBody" : kind + "Body");
        foreach (var f in Floats)
        {
            var p = c.AddParameter(f, P.Float);
            // Rates such as "fireAnimationSpeed" must start at 1, or the states that take their
            // speed from them would stand still until someone set them. The match is
            // case-sensitive, so the plain "speed" is left out.
            if (f.EndsWith("Speed", StringComparison.Ordinal)) p.defaultFloat = 1f;
        }
        foreach (var b in Bools)
        {
            var p = c.AddParameter(b, P.Bool);
            // The knife's default state is grip A, which leaves for grip B whenever this bool is
            // false; without the default the knife would change grip at once.
            if (kind == Chest.Knife && b == "SwitchA") p.defaultBool = true; // the knife starts in grip A
        }
        foreach (var t in Triggers) c.AddParameter(t, P.Trigger);
        c.AddParameter("Type", P.Int);
        // The legs must be added before the chest, since the order of adding makes them layer 0.
        var legs = c.AddLayer(LegsLayer);
        Legs(legs);
        // Has to follow Legs, which makes Locomotion the default. No transition starts from
        // Driving itself, so only the any-state ones, such as death, lead out of it.
        if (kind == Chest.Vehicle) legs.defaultState = legs.AddState("Driving", HumanoidClips.Clip("driving"));
        var chest = c.AddLayer(ChestLayer, 1f);
        switch (kind)
        {
            case Chest.Knife: KnifeChest(chest); break;
            case Chest.Shield: ShieldChest(chest); break;
            // The seated body has a single chest state, under the name the gun bodies use for
            // aiming.
            case Chest.Vehicle: chest.AddState("trooperAim", HumanoidClips.Clip("driving")); break;
            // Rifle, revolver, shotgun, pair of pistols and bat share one graph and differ in a
            // few clips and in one trigger.
            default: GunChest(chest, kind); break;
        }
        return c;
    }

    /// <summary>
    /// Places five clips on the plane of "hor" and "ver", every position multiplied by scale. With
    /// scale 10, fwdAt 1.2 and backAt 1.5, the forward clip sits at (0, 12), the backward one at
    /// (0, -15) and the sideways ones at -15 and 15 on "hor".
    /// </summary>
    private static BlendTree Tree(float scale, string idle, string fwd, string back, string left, string right, float fwdAt, float backAt) =>
        new BlendTree { blendType = BlendTreeType.FreeformCartesian2D, blendParameter = "hor", blendParameterY = "ver" }
            .AddChild(HumanoidClips.Clip(idle), Vector2.Zero)
            .AddChild(HumanoidClips.Clip(fwd), new Vector2(0f, fwdAt * scale))
            .AddChild(HumanoidClips.Clip(back), new Vector2(0f, -backAt * scale))
            .AddChild(HumanoidClips.Clip(left), new Vector2(-1.5f * scale, 0f))
            .AddChild(HumanoidClips.Clip(right), new Vector2(1.5f * scale, 0f));

    private static void Legs(AnimatorControllerLayer legs)
    {
        // Standing: "hor" and "ver" are twice the blend values, so walking reaches about 1.2 and running 2.5.
        var moveTree = Tree(1f, "idle", "walk", "walkback", "strafeleft", "straferight", 1.2f, 1.5f);
        // Only the standing tree runs, so the run clip is added here and not in Tree.
        moveTree.AddChild(HumanoidClips.Clip("run"), new Vector2(0f, 2.5f));
        var locomotion = legs.AddState("Locomotion", moveTree);
        var idle = legs.AddState("Idle", HumanoidClips.Clip("idle"));
        // Crouched and climbing the values come ten times larger.
        var crouch = legs.AddState("Crouch", Tree(10f, "crouchidle", "crouchwalk", "crouchback", "crouchleft", "crouchright", 1.2f, 1.5f));
        var climb = legs.AddState("Climb", HumanoidClips.Clip("climb"));
        var jump = legs.AddState("Jump", HumanoidClips.Clip("jump"));
        var land = legs.AddState("Land", HumanoidClips.Clip("land"));
        land.AddStateMachineBehaviour<LandStateBehaviour>();
        var dead = legs.AddState("Dead", HumanoidClips.Clip("dead"));
        var win = legs.AddState("Win", HumanoidClips.Clip("win"));
        var takkar = legs.AddState("Takkar", HumanoidClips.Clip("takkar"));
        legs.defaultState = locomotion;

        locomotion.AddTransition(idle).When("Idle").Blend(0.2f);
        idle.AddTransition(locomotion).When("Locomotion").Blend(0.2f);
        // Conditions within one transition must all hold, so "moving in some direction" takes four
        // transitions. Values between -0.1 and 0.1 on both axes, such as 0.05, leave the body
        // idle.
        idle.AddTransition(locomotion).AddCondition(Greater, 0.1f, "ver").Blend(0.2f);
        idle.AddTransition(locomotion).AddCondition(Less, -0.1f, "ver").Blend(0.2f);
        idle.AddTransition(locomotion).AddCondition(Greater, 0.1f, "hor").Blend(0.2f);
        idle.AddTransition(locomotion).AddCondition(Less, -0.1f, "hor").Blend(0.2f);

        foreach (var standing in new[] { locomotion, idle })
        {
            // The crouch state is driven by the bool "prone", on the way in and on the way out.
            standing.AddTransition(crouch).AddCondition(If, 0f, "prone").Blend(0.25f);
            standing.AddTransition(jump).AddCondition(If, 0f, "jump").Blend(0.1f);
        }
        crouch.AddTransition(locomotion).AddCondition(IfNot, 0f, "prone").Blend(0.25f);
        crouch.AddTransition(jump).AddCondition(If, 0f, "jump").Blend(0.1f);
        // Landing follows the end of the jump clip, not the "grounded" bool. If "jump" is still
        // true when Land returns to Locomotion, another jump begins.
        jump.AddTransition(land).Exit(1f, 0.05f);
        land.AddTransition(locomotion).Exit(1f, 0.15f);

        legs.AddAnyStateTransition(climb).AddCondition(If, 0f, "climbladder").Blend(0.2f);
        climb.AddTransition(locomotion).AddCondition(IfNot, 0f, "climbladder").Blend(0.2f);
        // Nothing leads from Dead back to Locomotion; only another any-state transition gets out
        // of it. Win waits for the "Locomotion" trigger, while Takkar returns by itself when its
        // clip ends.
        legs.AddAnyStateTransition(dead).When("Dead").Blend(0.1f);
        legs.AddAnyStateTransition(win).When("Win").Blend(0.2f);
        legs.AddAnyStateTransition(takkar).When("Takkar").Blend(0.05f);
        takkar.AddTransition(locomotion).Exit(1f, 0.2f);
        win.AddTransition(locomotion).When("Locomotion").Blend(0.2f);
    }

    private static void GunChest(AnimatorControllerLayer chest, Chest kind)
    {
        // Both pistol kinds take the pistol aim and fire clips, but they reload with the same clip
        // as the rifle.
        bool pistol = kind is Chest.Revolver or Chest.DualPistol;
        var aim = chest.AddState("trooperAim", HumanoidClips.Clip(pistol ? "pistolaim" : "troopersmg3aim"));
        var idle = chest.AddState("trooperIdle", HumanoidClips.Clip("troopersmg3idle"));
        var idleAim = chest.AddState("trooperIdleAim", HumanoidClips.Clip("trooperidleaimcustom"));
        // Pistols shoot, the bat makes its first swing, and rifle and shotgun use the rifle's fire
        // clip. The state keeps one name, so code can play or test it on any gun body.
        var fire = chest.AddState("trooperFire", HumanoidClips.Clip(pistol ? "pistolfire" : kind == Chest.BaseballBat ? "trooperhit1" : "troopersmg3fire"));
        fire.speedParameter = "fireAnimationSpeed";
        var fire2 = chest.AddState("trooperFire2", HumanoidClips.Clip(pistol ? "pistolfire" : "trooperhit2"));
        fire2.speedParameter = "fireAnimationSpeed";
        var reload = chest.AddState("trooperReload", HumanoidClips.Clip("troopersmg3reload"));
        reload.speedParameter = "reloadAnimationSpeed";
        var reloadOnce = chest.AddState("trooperReloadOnce", HumanoidClips.Clip("trooperreloadonce"));
        reloadOnce.speedParameter = "reloadOnceAnimationSpeed";
        var reloadEnd = chest.AddState("trooperReloadEnd", HumanoidClips.Clip("trooperreloadend"));
        reloadEnd.speedParameter = "reloadEndAnimationSpeed";
        var grenade = chest.AddState("trooperThrow", HumanoidClips.Clip("troopergrenade"));
        chest.defaultState = aim;

        // Shots and reloads start from these three resting states alone, so "Fire" in the middle
        // of a reload does not cut it short.
        foreach (var from in new[] { aim, idle, idleAim })
        {
            from.AddTransition(fire).When("Fire");
            from.AddTransition(fire).When("Shoot");
            // The pair of pistols and the bat answer "hit1" here, the others "Melee"; "hit2" works
            // on every kind.
            from.AddTransition(fire).When(kind == Chest.DualPistol || kind == Chest.BaseballBat ? "hit1" : "Melee");
            from.AddTransition(fire2).When("hit2");
            from.AddTransition(reload).When("Reload").Blend(0.1f);
            from.AddTransition(reloadOnce).When("ReloadOnce").Blend(0.1f);
        }
        aim.AddTransition(idle).When("Idle").Blend(0.2f);
        idle.AddTransition(aim).When("Aim").Blend(0.15f);
        idle.AddTransition(idleAim).When("Empty").Blend(0.15f);
        idleAim.AddTransition(aim).Exit(1f, 0.1f);
        fire.AddTransition(aim).Exit(1f);
        fire2.AddTransition(aim).Exit(1f);
        reload.AddTransition(aim).Exit(1f, 0.1f);
        // A reload round by round: for three rounds "ReloadOnce" enters the state and then repeats
        // it twice, and "ReloadEnd" closes it. The state has no timed exit, so without "ReloadEnd"
        // the chest stays in it until a throw interrupts.
        reloadOnce.AddTransition(reloadEnd).When("ReloadEnd").Blend(0.05f);
        reloadOnce.AddTransition(reloadOnce).When("ReloadOnce"); // one more round
        reloadEnd.AddTransition(aim).Exit(1f, 0.1f);
        // A throw may start from any chest state, even during a reload, and ends in the aim; the
        // interrupted state is not resumed.
        chest.AddAnyStateTransition(grenade).When("GT").Blend(0.05f);
        grenade.AddTransition(aim).Exit(1f, 0.15f);
    }

    private static void ShieldChest(AnimatorControllerLayer chest)
    {
        var aim = chest.AddState("trooperAim", HumanoidClips.Clip("pistolaim"));
        var guard = chest.AddState("shieldGuard", HumanoidClips.Clip("troopershieldguard"));
        var fire = chest.AddState("trooperFire", HumanoidClips.Clip("pistolfire"));
        fire.speedParameter = "fireAnimationSpeed";
        var reload = chest.AddState("trooperReload", HumanoidClips.Clip("troopersmg3reload"));
        reload.speedParameter = "reloadAnimationSpeed";
        chest.defaultState = aim;
        // Guarding is entered from the aim and left only for the aim, so neither "Fire" nor
        // "Reload" plays until "Unshield" has lowered the shield.
        aim.AddTransition(guard).When("Shield").Blend(0.15f);
        guard.AddTransition(aim).When("Unshield").Blend(0.15f);
        aim.AddTransition(fire).When("Fire");
        aim.AddTransition(fire).When("Shoot");
        aim.AddTransition(reload).When("Reload");
        fire.AddTransition(aim).Exit(1f);
        reload.AddTransition(aim).Exit(1f, 0.1f);
    }

    private static void KnifeChest(AnimatorControllerLayer chest)
    {
        var a = chest.AddState("KnifeSwitchA", HumanoidClips.Clip("trooperknifea"));
        var b = chest.AddState("KnifeSwitchB", HumanoidClips.Clip("trooperknifeb"));
        var hitA = chest.AddState("KnifeHitA", HumanoidClips.Clip("trooperhit1"));
        var hitB = chest.AddState("KnifeHitB", HumanoidClips.Clip("trooperhit2"));
        hitA.speedParameter = hitB.speedParameter = "fireAnimationSpeed";
        chest.defaultState = a;
        // The bool "SwitchA" names the grip; every swing returns to the grip it started from.
        a.AddTransition(b).AddCondition(IfNot, 0f, "SwitchA").Blend(0.2f);
        b.AddTransition(a).AddCondition(If, 0f, "SwitchA").Blend(0.2f);
        // The four triggers mean the same swing, and the grip decides which clip plays: "hit1" in
        // grip B gives KnifeHitB. A new swing needs the return to a grip state first.
        foreach (var trigger in new[] { "hit1", "hit2", "Fire", "Melee" })
        {
            a.AddTransition(hitA).When(trigger);
            b.AddTransition(hitB).When(trigger);
        }
        hitA.AddTransition(a).Exit(1f, 0.05f);
        hitB.AddTransition(b).Exit(1f, 0.05f);
    }
}
