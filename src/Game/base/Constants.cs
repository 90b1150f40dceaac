/*
 * Gathers the strings by which the game looks up tags, layers, animator parameters, sounds, saved
 * values and resources, together with a few values worked out at run time. The strings are
 * compile-time constants, so reading one does not initialise the class. The first access to a
 * static field, property or method does: the field initialisers run from top to bottom, reading
 * the screen and hashing the parameter names, and then the static constructor subscribes to the
 * engine's reset. After that only the touch-look scale changes: a reset marks it as not computed,
 * and the next read works it out from the density of that moment.
 */
using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>The game's shared names and cached values. Computed values are set once, at first use.</summary>
public static class Constants
{
    // ---- computed at first use, in this order ----
    public static readonly int YFloatId = Animator.StringToHash("ver");
    /// <summary>
    /// Hashes the same text that XFloat holds further down, as YFloatId does for YFloat. The text
    /// is written out in both places, so a renamed animator parameter has to be changed twice, or
    /// access by id and access by name will reach different parameters.
    /// </summary>
    public static readonly int XFloatId = Animator.StringToHash("hor");
    /// <summary>
    /// This id and the two after it have no string constant below; the literal here is the one
    /// place in the class that ties them to their animator parameters.
    /// </summary>
    public static readonly int SpeedId = Animator.StringToHash("speed");
    public static readonly int FireAnimationSpeedId = Animator.StringToHash("fireAnimationSpeed");
    public static readonly int ReloadAnimationSpeedId = Animator.StringToHash("reloadAnimationSpeed");
    // Just below 1 / size, so that a pixel position times the reciprocal stays below 1.
    private static readonly float _screenWidthReciprocal = 0.99999f / Screen.width;
    /// <summary>
    /// With a height of 1000, position 1000 gives 0.99999 and position 500 gives 0.499995, so
    /// scaling the result by a number of rows and truncating cannot yield an index one past the
    /// last. Positions beyond the height still exceed 1.
    /// </summary>
    private static readonly float _screenHeightReciprocal = 0.99999f / Screen.height;
    /// <summary>
    /// Negative means not computed yet. The default of 0 would not do, because the getter
    /// recomputes only below zero and would hand out 0 as a finished scale.
    /// </summary>
    private static float _inputScaleFactor = -1f;

    // Kept until the engine is reset: a new run may have another screen density.
    static Constants() => Skirmish.Engine.Engine.Resetting += static () => _inputScaleFactor = -1f;
    // The size at first use; later changes of the screen are not seen.
    public static readonly int screenWidth = Screen.width;
    /// <summary>
    /// Read in the same initialisation as the reciprocals above, so the sizes and the reciprocals
    /// describe the same screen. An engine reset refreshes neither, which makes the moment of first
    /// use matter: the screen must have its final size by then.
    /// </summary>
    public static readonly int screenHeight = Screen.height;
    /// <summary>
    /// Vectors cannot be compile-time constants, so these are read-only fields. They fix the axes
    /// the names stand for: up is +Y, right is +X and forward is +Z.
    /// </summary>
    public static readonly Vector3 vector3Up = new(0f, 1f, 0f);
    public static readonly Vector2 vector2Up = new(0f, 1f);
    public static readonly Vector3 vector3Down = new(0f, -1f, 0f);
    public static readonly Vector3 vector3Left = new(-1f, 0f, 0f);
    public static readonly Vector3 vector3Right = new(1f, 0f, 0f);
    public static readonly Vector3 vector3Back = new(0f, 0f, -1f);
    public static readonly Vector3 vector3Forward = new(0f, 0f, 1f);
    public static readonly Vector3 vector3Zero = Vector3.Zero;
    public static readonly Vector2 vector2Zero = Vector2.Zero;
    public static readonly Vector3 vector3One = Vector3.One;
    /// <summary>
    /// The rotation that turns nothing, (0, 0, 0, 1); a default quaternion is all zeros and is not
    /// a rotation.
    /// </summary>
    public static readonly Quaternion quaternionIdentity = Quaternion.Identity;

    /// <summary>
    /// Multiply a horizontal pixel position by this to get a fraction of the width without a
    /// division. It belongs to the width at first use, so after a resize it no longer fits the
    /// current screen.
    /// </summary>
    public static float ScreenWidthReciprocal => _screenWidthReciprocal;

    public static float ScreenHeightReciprocal => _screenHeightReciprocal;

    /// <summary>The touch-look scale for the screen's density, computed on first read and kept.</summary>
    public static float InputScaleFactor
    {
        // Reading has a side effect: the first read, and the first one after an engine reset,
        // queries the screen's density and stores the result. A density that changes between two
        // resets goes unnoticed.
        get
        {
            // The computed scale is never negative, even for an unknown density, so this branch
            // runs once per reset. For example, 400 dpi gives 14.142136 / 20, about 0.71, and 100
            // dpi gives about 1.41.
            if (_inputScaleFactor < 0f) _inputScaleFactor = InputScaleFor(Screen.dpi);
            return _inputScaleFactor;
        }
    }

    /// <summary>1 at 200 dpi, falling with the root of the density; 1 when the screen reports none.</summary>
    internal static float InputScaleFor(float dpi) => dpi > 0f ? 14.142136f / MathF.Sqrt(dpi) : 1f;

    // ---- scenes ----
    public const string MainMenuSceneName = "MainmenuScene";
    public const string LobbySceneName = "LobbyScene";
    public const string TutorialSceneName = "TutorialScene";

    // ---- object tags ----
    public const string PlayerTag = "Player";
    public const string TargetTag = "Target";
    public const string ArmourTag = "Armour";
    /// <summary>
    /// Tags do not share one style of capitals: this one, the explosion and the crate are lower
    /// case. String comparison in C# is case-sensitive, so use the constant rather than retyping
    /// the text.
    /// </summary>
    public const string HeadTag = "head";
    public const string ShieldTag = "Shield";
    public const string EnemyTag = "Enemy";
    /// <summary>
    /// The same text as BulletPoolName, yet a separate constant: one names a tag, the other a pool,
    /// and either can change without the other.
    /// </summary>
    public const string BulletTag = "Bullet";
    public const string GateTag = "Gate";
    public const string explosionTag = "explosion";
    public const string turretTag = "Turret";
    public const string crateTag = "crate";
    public const string RailwayStationTag = "RailwayStation";
    public const string TrainWagonTag = "TrainWagon";

    // ---- physics layers ----
    public const string BodyLayer = "Body";
    public const string PlayerDetectorLayer = "PlayerDetector";
    public const string WeaponDetectorLayer = "WeaponDetector";
    public const string AimDetectorLayer = "AimDetector";
    public const string DeadBodyLayer = "DeadBody";
    /// <summary>
    /// Lower case, unlike the other layer names here; the text has to match the layer's own name.
    /// </summary>
    public const string CrosshairLayer = "crosshair";
    public const string DefaultLayer = "Default";
    public const string GateTriggerLayer = "GateTrigger";
    public const string LandmineLayer = "Landmine";
    /// <summary>
    /// A layer of its own beside Landmine, so the two can be given different collision rules;
    /// neither name stands in for the other.
    /// </summary>
    public const string LandmineSelfLayer = "LandmineSelf";

    // ---- animator parameters ----
    public const string DeadTrigger = "Dead";
    public const string WinAnimationTrigger = "Win";
    public const string ShootTrigger = "Shoot";
    public const string FireTrigger = "Fire";
    public const string Hit1Trigger = "hit1";
    public const string Hit2Trigger = "hit2";
    /// <summary>
    /// The parameter's text is just GT, so searching the animator for the constant's name will not
    /// find it.
    /// </summary>
    public const string GrenadeThrowTrigger = "GT";
    public const string LocomotionTrigger = "Locomotion";
    public const string IdleTrigger = "Idle";
    public const string AimTrigger = "Aim";
    public const string EmptyTrigger = "Empty";
    public const string ReloadTrigger = "Reload";
    public const string AngleFloat = "Angle";
    /// <summary>
    /// Keep this and YFloat equal to the texts hashed for XFloatId and YFloatId at the top.
    /// </summary>
    public const string XFloat = "hor";
    public const string YFloat = "ver";
    public const string DNumInt = "DNum";
    public const string JumpString = "Jump";
    public const string JumpLandString = "JumpLand";
    public const string MinimapStateInt = "state";
    public const string MinimapShowInt = "show";
    public const string MinimapTypeInt = "Type";
    public const string MinimapOpenBool = "Open";

    // ---- animation event methods ----
    public const string SetGunClipPositionMethod = "SetGunClipPosition";
    /// <summary>
    /// Holds a method's name as plain text. Renaming that method with a refactoring tool leaves
    /// this string behind, and a call by name then finds nothing.
    /// </summary>
    public const string ResetGunClipPositionMethod = "ResetGunClipPosition";

    // ---- pools and pooled items ----
    public const string BulletPoolName = "Bullet";
    public const string InGamePoolName = "inGame";
    /// <summary>
    /// From here on these are ids of pooled items, not of pools.
    /// </summary>
    public const string PlayerBullet = "PlayerBullet";
    public const string BulletShell = "BulletShell";
    public const string MuzzleFlash = "MuzzleFlash";

    // ---- touch-input axes and buttons ----
    public const string CnCamNavHorizontalInputString = "CnCamNavHorizontal";
    public const string CnCamNavVerticalInputString = "CnCamNavVertical";
    public const string CnHorizontalInputString = "CnHorizontal";
    /// <summary>
    /// The variants with a 1 are axes of their own, not aliases: input written to one name is not
    /// seen by reading the other.
    /// </summary>
    public const string CnHorizontal1InputString = "CnHorizontal1";
    public const string CnVerticalInputString = "CnVertical";
    public const string CnVertical1InputString = "CnVertical1";
    public const string CnCarHorizontalInputString = "CnCarHorizontal";
    public const string CnCarHorizontal1InputString = "CnCarHorizontal1";
    public const string CnCarVerticalInputString = "CnCarVertical";
    public const string CnCarVertical1InputString = "CnCarVertical1";
    /// <summary>
    /// Neither this text nor the two after it carries the Cn prefix, so code that builds or filters
    /// names by that prefix would miss them.
    /// </summary>
    public const string CnCarExitInputString = "carexit";
    public const string CarHandbrakeInputString = "CarHandbrake";
    public const string CarBoostInputString = "CarBoost";
    public const string CnFireInputString = "CnFire";
    public const string CnRFireInputString = "CnRFire";
    public const string CnAimInputString = "CnAim";
    public const string CnAim1InputString = "CnAim1";
    public const string CnReloadInputString = "CnReload";
    public const string CnThrowGrenadeInputString = "CnThrowGrenade";
    public const string CnThrowFlashInputString = "CnThrowFlash";
    public const string CnThrowSmokeInputString = "CnThrowSmoke";
    public const string CnThrowSoundwaveInputString = "CnThrowSoundwave";
    /// <summary>
    /// The text ends in a plural s that the constant's name lacks.
    /// </summary>
    public const string CnCycleWeaponInputString = "CnCycleWeapons";

    // ---- save keys of the older records ----
    public const string CurrencyDataString = "CurrencyData";
    public const string WeaponDataString = "WeaponData";
    public const string PlayerGameProgressDataString = "PlayerGameProgressData";
    /// <summary>
    /// This key and the next have no Data at the end, unlike the other record keys. A changed key
    /// no longer finds what was saved under the old one.
    /// </summary>
    public const string GameConfigurationDataString = "GameConfiguration";
    public const string CharacterConfigurationDataString = "CharacterConfiguration";
    public const string PlayerProfileDataString = "PlayerProfileData";

    // ---- sound ids and categories ----
    public const string StartingMusicString = "Starting Music";
    public const string GamePlayLiveMusicString = "Game Play Live Music";
    public const string LoadingMusicString = "Loading Music";
    public const string GunChangeString = "Gun Change2";
    public const string OkAndSaveString = "Ok and Save";
    public const string WinCongratulationsString = "WIN - Congratulations";
    public const string DeathSoundString = "Death Sound";
    public const string ZoomInString = "Zoomin";
    public const string ZoomOutString = "Zoomout";
    /// <summary>
    /// This and SFX are categories, which cover groups of sounds; the strings above each identify a
    /// single sound.
    /// </summary>
    public const string MusicCategoryName = "Music";
    public const string SFXCategoryName = "SFX";

    // ---- effect and item ids ----
    public const string HideDefault = "HideDefault";
    public const string Melee = "Melee";
    public const string SwitchWeapon = "switchweapon";
    public const string DryFire = "dryfire";
    public const string BulletDrop = "bulletdrop";
    public const string BholeImpact = "impact";
    public const string BloodImpact = "fleshimpact";
    /// <summary>
    /// The same text as explosionTag, but here it is an effect id; choose the constant by what is
    /// being looked up.
    /// </summary>
    public const string Explosion = "explosion";
    public const string GlassBreakEffect = "glassbreak";
    public const string SlugImpact = "slugImpact";
    public const string SawImpact = "sawimpact";

    // ---- localisation keys ----
    public const string WantExit = "WantExit";
    public const string WantLogOut = "WantLogOut";
    public const string SD = "SD";
    public const string TWIFI = "TWIFI";
    public const string UpdateVersion = "UpdateVersion";
    public const string EnjoyVersion = "EnjoyVersion";
    /// <summary>
    /// In this group each text equals its constant's name, letter for letter. The spelling is part
    /// of the key, so changing it here also means changing it in the localisation data.
    /// </summary>
    public const string showInternetDefualt = "showInternetDefualt";
    public const string SycFailMsg = "SycFailMsg";
    public const string roomFull = "roomFull";
    public const string slowSpeedDisconnect = "slowSpeedDisconnect";
    public const string aWSErrorLater = "aWSErrorLater";
    public const string LogoutTip = "LogoutTip";
    public const string DBD1 = "DBD1";
    public const string DBD2 = "DBD2";
    public const string DBD3 = "DBD3";
    public const string DBD4 = "DBD4";
    public const string DBD5 = "DBD5";
    public const string DBD6 = "DBD6";
    public const string DBD7 = "DBD7";
    public const string DBD8 = "DBD8";
    public const string DBD9 = "DBD9";
    /// <summary>
    /// The numbering passes from 9 to 11, so a loop that builds these keys from a counter would ask
    /// for one that is not defined here.
    /// </summary>
    public const string DBD11 = "DBD11";
    public const string DBD12 = "DBD12";
    public const string DBD13 = "DBD13";
    public const string DBD14 = "DBD14";
    public const string DBD15 = "DBD15";
    public const string DBD16 = "DBD16";
    public const string DBD17 = "DBD17";
    public const string DBD18 = "DBD18";
    public const string DBD19 = "DBD19";
    public const string DBD20 = "DBD20";
    /// <summary>
    /// The keys ending in OR stand beside the plain ones of the same number; they exist for 3 and
    /// 12 here, and for 6 and 8 in the DBDS run.
    /// </summary>
    public const string DBD3OR = "DBD3OR";
    public const string DBD12OR = "DBD12OR";
    public const string DBDS0 = "DBDS0";
    public const string DBDS1 = "DBDS1";
    public const string DBDS2 = "DBDS2";
    public const string DBDS3 = "DBDS3";
    public const string DBDS4 = "DBDS4";
    public const string DBDS5 = "DBDS5";
    public const string DBDS6 = "DBDS6";
    public const string DBDS7 = "DBDS7";
    public const string DBDS8 = "DBDS8";
    public const string DBDS9 = "DBDS9";
    public const string DBDS6OR = "DBDS6OR";
    public const string DBDS8OR = "DBDS8OR";
    public const string Not1 = "Not1";
    public const string Not2 = "Not2";
    public const string Not3 = "Not3";
    public const string Not4 = "Not4";
    public const string Not5 = "Not5";
    public const string Not6 = "Not6";
    public const string Not7 = "Not7";
    public const string Not8 = "Not8";
    public const string Not9 = "Not9";
    public const string Not10 = "Not10";
    public const string Not11 = "Not11";
    public const string Not12 = "Not12";
    public const string Not13 = "Not13";
    public const string Not14 = "Not14";
    public const string Not15 = "Not15";
    public const string Not16 = "Not16";
    public const string Not17 = "Not17";

    // ---- plain texts ----
    public const string propackActivated = "You got it for 10 Minutes";
    /// <summary>
    /// A finished sentence rather than a key, so passing it to a lookup of localised texts would
    /// find no entry of that name.
    /// </summary>
    public const string invalidRoomId = "Please try again.";
    /// <summary>
    /// Has no subject and starts in lower case: it reads as a sentence only after a player's name
    /// and a space, which the caller must supply.
    /// </summary>
    public const string PlayRequest = "sent you a play request";
    public const string ChallengeText = "Challenge you to Play!";

    // ---- sprites and backgrounds ----
    public const string BottomBarSpriteString = "bottombar";
    public const string TopBarSpriteString = "topbar";
    public const string ButtonbgSpriteString = "buttonbg";
    public const string ThumbnailbgSpriteString = "thumbnailbg";
    public const string ThumbnailSelectSpriteString = "thumbnailselected";
    /// <summary>
    /// From here on the values are paths with a folder, whereas the sprite names above are bare.
    /// This one lies under BG, the next three under BackGrounds.
    /// </summary>
    public const string screenShotBG = "BG/ScreenShotBG";
    public const string scoreboardBG = "BackGrounds/Scoreboard";
    public const string mainmenuBG = "BackGrounds/Mainmenu";
    public const string armoryBG = "BackGrounds/GunSelect";

    // ---- popup icons ----
    public const string CashGold = "PopupIcon/CashGold";
    /// <summary>
    /// Each icon is a complete path with its folder included, so nothing is to be put in front of
    /// it.
    /// </summary>
    public const string ExpRaiser = "PopupIcon/ExpRaiser";
    public const string Gold = "PopupIcon/Gold";
    public const string Diamond = "PopupIcon/Diamond";
    public const string Grenade = "PopupIcon/Grenade";
    public const string Smokebomb = "PopupIcon/Smokebomb";
    public const string Flashbomb = "PopupIcon/Flashbomb";
    public const string Soundwave = "PopupIcon/Soundwave";
    public const string GunUpgrade = "PopupIcon/GunUpgrade";
    public const string MaxCash = "PopupIcon/MaxCash";
    public const string MediPack = "PopupIcon/MediPack";
    public const string MediPackSmoke = "PopupIcon/MediPackSmoke";
    public const string MediPackSoundwave = "PopupIcon/MediPackSoundwave";
    public const string MinCash = "PopupIcon/MinCash";
    public const string MissonCoin = "PopupIcon/MissonCoin";
    public const string Player5 = "PopupIcon/Player5";
    public const string EnergyPack = "PopupIcon/EnergyPack";
    public const string RandomGun = "PopupIcon/RandomGun";
    public const string SoundwaveGrenadeMediPack = "PopupIcon/SoundwaveGrenadeMediPack";
    public const string SmokeSoundwave = "PopupIcon/SmokeSoundwave";

    // ---- resource folders and separators ----
    public const string WeaponsIcon = "WeaponsIcon/";
    /// <summary>
    /// The folder constants end in a slash, so an item's name is appended directly: "Weapons/" +
    /// "Knife" gives "Weapons/Knife". Adding a separator as well would double it.
    /// </summary>
    public const string Weapons = "Weapons/";
    public const string Items = "Items/";
    public const string Crate = "Crate/";
    public const string WeaponsMaskIcon = "WeaponsMaskIcon/";
    public const string EventsUI = "EventsUI/";
    /// <summary>
    /// The value is the character that ends the folder constants above; the next constant is a
    /// single backslash, written escaped.
    /// </summary>
    public const string BackwardSlash = "/";
    public const string ForeardSlash = "\\";

    // ---- mission text templates ----
    public const string killWithGun = "5 Kill by MK18";
    public const string killInRowWithGun = "5 Kill in a row by MK18";
    /// <summary>
    /// Like the two before it, this text has its count of 5 written in. A mission with another
    /// count needs a template with a slot.
    /// </summary>
    public const string killInRow = "5 Kill in a row";
    /// <summary>
    /// The marks {[VALUE]}, {[ROUND]}, {[STATIC]} and {[GUNNAME]} are slots for the caller to
    /// replace. With 10 and 3 filled in, this reads "Kill 10 in 3 rounds". The brackets belong to
    /// the mark, so replacing only the inner word leaves them in the text.
    /// </summary>
    public const string killInRounds = "Kill {[VALUE]} in {[ROUND]} rounds";
    public const string useXStatic = "Use {[VALUE]} {[STATIC]}";
    public const string useStatic = "Use {[STATIC]}";
    public const string victory = "{[VALUE]} Victory";
    public const string headshots = "{[VALUE]} Headshots";
    public const string gainXp = "{[VALUE]} Exp";
    public const string totalKill = "Kill {[VALUE]}";
    public const string gunUpgrade = "{[STATIC]} upgrade of {[GUNNAME]}";
    public const string gunUnlock = "Unlock {[GUNNAME]}";
    public const string gunRent = "Take {[GUNNAME]} on Rent";

    // ---- preference keys ----
    public const string CrosshairColor = "CrosshairColor";
    public const string MagnetAim = "MagnetAim";
    public const string HealingFeature = "HealingFeature";
    public const string GraphicsQuality = "GraphicsQuality";
    public const string LeftFire = "LeftFire";
    public const string ControlSetting = "ControlSetting";
    public const string VehicalSetting = "VehicalSetting";
    public const string AutoPickup = "AutoPickup";
    public const string CarSound = "CarSound";
    public const string EnemyDetector = "EnemyDetector";
    public const string StormSurvival = "StormSurvival";
    /// <summary>
    /// The stored key is modeIndex, and the last key below is networkStatus: search for the text,
    /// not the constant's name, when looking through saved preferences. Changing a text makes the
    /// values already stored under it unreachable.
    /// </summary>
    public const string GameModeName = "modeIndex";
    public const string MatchType = "matchType";
    public const string NetworkType = "networkStatus";
}
