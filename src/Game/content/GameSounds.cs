/*
 * Builds the game's sound effects and music in code and hands them to SoundKit under string ids.
 * Register is the way in: it passes a guard flag, has Synth make the clips for each entry, wraps
 * them in a SoundItem with its playback settings, and sends that through Add to SoundKit. The
 * public constants let other code name some of the ids without repeating the text; the remaining
 * ids are literals inside Register. Register has to run before code relies on these ids being in
 * SoundKit.
 */
using Skirmish.Engine.Audio;

/// <summary>
/// The game's sound table: every id the game plays, made by the synthesiser when the game starts. Categories are
/// "Music" and "SFX"; effects heard in the world are placed by the caller's spatial blend.
/// </summary>
public static class GameSounds
{
    // Weapon sounds by weight of the gun; weapons name these ids as their fire and reload sounds.
    public const string PistolShot = "Pistol Shot";
    /// <summary>
    /// Register uses each of these constants twice, as the item's id and as the name given to
    /// Synth, so changing the text here keeps both in step. For the ids written as literals in
    /// Register, both places must be edited, along with whatever names the id elsewhere.
    /// </summary>
    public const string RifleShot = "Rifle Shot";
    public const string HeavyShot = "Heavy Shot";
    public const string ShotgunShot = "Shotgun Shot";
    public const string SniperShot = "Sniper Shot";
    public const string BowRelease = "Bow Release";
    public const string Reload = "Reload";
    public const string ShellReload = "Shell Reload";
    public const string Footstep = "Footstep";
    public const string Click = "Click";
    public const string Zoomin = "Zoomin";
    public const string Zoomout = "Zoomout";
    public const string Pump = "Pump";
    public const string Servo = "Servo";
    public const string GateOpen = "Gate Open";
    public const string CarEngine = "Car Engine";
    public const string NotificationSound = "sound";

    /// <summary>
    /// Static, so it lasts as long as the process and not just one scene; Register is the one place
    /// that writes it.
    /// </summary>
    private static bool _registered;

    /// <summary>Makes and registers every sound once (later calls do nothing).</summary>
    public static void Register()
    {
        if (_registered) return;
        // Set before the work starts, so a repeated call returns at once and synthesises no clip a
        // second time.
        _registered = true;
        const string music = SoundKit.MusicCategory, sfx = SoundKit.SfxCategory;

        Add(new SoundItem("Loading Music", music, Synth.MusicLoop("Loading Music", 84f, 196f, driving: false)) { loop = true, voices = 1, volume = 0.8f });
        Add(new SoundItem("Starting Music", music, Synth.MusicLoop("Starting Music", 96f, 220f, driving: false)) { loop = true, voices = 1, volume = 0.8f });
        // The match track is the one made with driving set to true, and its volume is 0.6 against
        // 0.8 for the two tracks above.
        Add(new SoundItem("Game Play Live Music", music, Synth.MusicLoop("Game Play Live Music", 126f, 164.8f, driving: true)) { loop = true, voices = 1, volume = 0.6f });

        // An item can hold several clips under one id: this one gets two, made with 0.1 and 0.15.
        // Settings left out of the braces, as here, keep SoundItem's own defaults.
        Add(new SoundItem(PistolShot, sfx, Synth.Gunshot(PistolShot, 0.1f, 11), Synth.Gunshot(PistolShot, 0.15f, 12)));
        // The weight argument climbs with the gun: 0.1 and 0.15 for the pistol, 0.4 and 0.45 here,
        // then 0.7, 0.9 and 1 for the sniper. Keep a new gun's value in that order.
        Add(new SoundItem(RifleShot, sfx, Synth.Gunshot(RifleShot, 0.4f, 13), Synth.Gunshot(RifleShot, 0.45f, 14)) { voices = 6 });
        Add(new SoundItem(HeavyShot, sfx, Synth.Gunshot(HeavyShot, 0.7f, 15)) { voices = 6 });
        Add(new SoundItem(ShotgunShot, sfx, Synth.Gunshot(ShotgunShot, 0.9f, 16)));
        Add(new SoundItem(SniperShot, sfx, Synth.Gunshot(SniperShot, 1f, 17)) { maxDistance = 400f });
        // In each Clicks call the bracketed values ascend and stay below the number before them:
        // here 0 and 0.03 under 0.25, for the reload 0.05, 0.55 and 0.9 under 1.1.
        Add(new SoundItem(BowRelease, sfx, Synth.Clicks(BowRelease, 0.25f, [0f, 0.03f], 240f, 18)));
        Add(new SoundItem(Reload, sfx, Synth.Clicks(Reload, 1.1f, [0.05f, 0.55f, 0.9f], 1700f, 19)));
        Add(new SoundItem(ShellReload, sfx, Synth.Clicks(ShellReload, 0.3f, [0.02f, 0.12f], 1100f, 20)));
        // The three footstep clips differ in their last argument alone. No two Gunshot, Clicks,
        // Footstep, Explosion or EngineLoop calls in this table share that number, so give a new
        // clip an unused one.
        Add(new SoundItem(Footstep, sfx, Synth.Footstep(Footstep, 21), Synth.Footstep(Footstep, 22), Synth.Footstep(Footstep, 23)) { volume = 0.5f, maxDistance = 40f });
        Add(new SoundItem(Click, sfx, Synth.Tones(Click, 0.04f, 1400f)) { voices = 2 });
        Add(new SoundItem(Zoomin, sfx, Synth.Tones(Zoomin, 0.06f, 700f, 1050f)) { voices = 1 });
        Add(new SoundItem(Pump, sfx, Synth.Clicks(Pump, 0.3f, [0f, 0.16f], 800f, 24)) { voices = 2 });
        // The minigun's spin: a loop whose pitch the gun follows.
        Add(new SoundItem(Servo, sfx, Synth.Tones(Servo, 0.25f, 180f, 190f)) { loop = true, voices = 1, volume = 0.5f });
        // A car's engine: a loop whose pitch its controller follows, heard where the car is.
        Add(new SoundItem(CarEngine, sfx, Synth.EngineLoop(CarEngine, 40, 26))
            { loop = true, voices = 8, volume = 0.6f, spatialBlend = 1f, maxDistance = 80f });
        // Mirrors Zoomin: the same 0.06 with the two tones swapped, 1050 then 700 instead of 700
        // then 1050. Change the two together to keep them a pair.
        Add(new SoundItem(Zoomout, sfx, Synth.Tones(Zoomout, 0.06f, 1050f, 700f)) { voices = 1 });
        // The chime of a local notification.
        Add(new SoundItem(NotificationSound, sfx, Synth.Tones(NotificationSound, 0.09f, 880f, 1320f, 1760f)) { voices = 1 });
        Add(new SoundItem(GateOpen, sfx, Synth.Clicks(GateOpen, 1.2f, [0f, 0.1f, 0.25f, 0.5f, 0.8f, 1.1f], 140f, 25)) { voices = 2, maxDistance = 60f });

        // The fire sounds the weapon table names, by the weight of each gun.
        Add(new SoundItem("fire_pistol", sfx, Synth.Gunshot("fire_pistol", 0.12f, 41)));
        Add(new SoundItem("fire_revolver", sfx, Synth.Gunshot("fire_revolver", 0.3f, 42)));
        Add(new SoundItem("fire_akimbo", sfx, Synth.Gunshot("fire_akimbo", 0.15f, 43)) { voices = 6 });
        Add(new SoundItem("fire_smg", sfx, Synth.Gunshot("fire_smg", 0.25f, 44)) { voices = 6 });
        // Same weights and voices as RifleShot but a separate entry, so tuning one leaves the
        // other as it was.
        Add(new SoundItem("fire_assault_rifle", sfx, Synth.Gunshot("fire_assault_rifle", 0.4f, 45), Synth.Gunshot("fire_assault_rifle", 0.45f, 46)) { voices = 6 });
        Add(new SoundItem("fire_machine_gun", sfx, Synth.Gunshot("fire_machine_gun", 0.6f, 47)) { voices = 6 });
        Add(new SoundItem("fire_minigun", sfx, Synth.Gunshot("fire_minigun", 0.5f, 48)) { voices = 8 });
        Add(new SoundItem("fire_shotgun", sfx, Synth.Gunshot("fire_shotgun", 0.9f, 49)));
        Add(new SoundItem("fire_pump_action", sfx, Synth.Gunshot("fire_pump_action", 0.85f, 50)));
        Add(new SoundItem("fire_double_barrel", sfx, Synth.Gunshot("fire_double_barrel", 0.95f, 51)));
        Add(new SoundItem("fire_sniper", sfx, Synth.Gunshot("fire_sniper", 1f, 52)) { maxDistance = 400f });
        // Made by the explosion generator, not the gunshot one, with a maxDistance of 300 against
        // 400 for the blast itself.
        Add(new SoundItem("fire_launcher", sfx, Synth.Explosion("fire_launcher", 53)) { maxDistance = 300f });
        Add(new SoundItem("fire_bow", sfx, Synth.Clicks("fire_bow", 0.25f, [0f, 0.03f], 240f, 54)));
        Add(new SoundItem("fire_crossbow", sfx, Synth.Clicks("fire_crossbow", 0.2f, [0f, 0.02f], 420f, 55)));
        // Melee, shield and throw reuse the footstep generator, so a change to Synth.Footstep
        // alters these as well as the steps.
        Add(new SoundItem("fire_melee", sfx, Synth.Footstep("fire_melee", 56)));
        Add(new SoundItem("fire_shield", sfx, Synth.Footstep("fire_shield", 57)));
        Add(new SoundItem("throw", sfx, Synth.Footstep("throw", 58)));

        Add(new SoundItem("explosion", sfx, Synth.Explosion("explosion", 31), Synth.Explosion("explosion", 32)) { maxDistance = 400f });
        Add(new SoundItem("dryfire", sfx, Synth.Clicks("dryfire", 0.12f, [0f], 2400f, 33)) { voices = 1 });
        Add(new SoundItem("Melee", sfx, Synth.Footstep("Melee", 34)));
        Add(new SoundItem("switchweapon", sfx, Synth.Clicks("switchweapon", 0.35f, [0f, 0.18f], 1300f, 35)) { voices = 2 });
        Add(new SoundItem("HideDefault", sfx, Synth.Clicks("HideDefault", 0.2f, [0f], 900f, 36)) { voices = 2 });
        Add(new SoundItem("Gun Change2", sfx, Synth.Clicks("Gun Change2", 0.35f, [0f, 0.15f], 1500f, 37)) { voices = 2 });
        Add(new SoundItem("Kill sound", sfx, Synth.Tones("Kill sound", 0.09f, 880f, 660f)));
        Add(new SoundItem("Death Sound", sfx, Synth.Tones("Death Sound", 0.18f, 330f, 247f, 196f)));
        Add(new SoundItem("Round Complete", sfx, Synth.Tones("Round Complete", 0.15f, 523f, 659f, 784f, 1047f)) { voices = 1 });
        // Shares its tones with Round Complete but drops back to 659 before the final 1047, which
        // keeps the two apart.
        Add(new SoundItem("WIN - Congratulations", sfx, Synth.Tones("WIN - Congratulations", 0.16f, 523f, 659f, 784f, 659f, 1047f)) { voices = 1 });
        Add(new SoundItem("Level Up", sfx, Synth.Tones("Level Up", 0.12f, 392f, 523f, 659f, 784f)) { voices = 1 });
        Add(new SoundItem("Gold & Cash", sfx, Synth.Tones("Gold & Cash", 0.05f, 1568f, 2093f)) { voices = 1 });
        Add(new SoundItem("Ok and Save", sfx, Synth.Tones("Ok and Save", 0.05f, 988f, 1319f)) { voices = 2 });
        Add(new SoundItem("sound", sfx, Synth.Tones("sound", 0.1f, 880f, 1175f)) { voices = 1 });
    }

    /// <summary>
    /// The argument is evaluated first, so the clips are made and the settings in braces applied
    /// before SoundKit receives the item.
    /// </summary>
    private static void Add(SoundItem item) => SoundKit.Register(item);
}
