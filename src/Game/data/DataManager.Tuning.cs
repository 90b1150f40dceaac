namespace zov;

// The game's tuning values, fixed at construction; the scene object may store its own in their place.
public partial class DataManager
{
    // Reserved weapon ids and damage-source pseudo-ids.
    public int grenadeId = 29;
    public int axeId = 31;
    public int knifeId = 32;
    public int mediPackId = 33;
    public int smokeBombId = 34;
    public int flashBombId = 35;
    public int soundWaveId = 36;
    public int sniperId = 47;
    public int sniperIdAi = 48;
    public int explosionId = 500;
    public int vehicleId = 501;
    public int turretId = 502;
    public int tornadoId = 503;
    public int rocketDhariKheladiId = 13;

    // Match and combat.
    public int totelRocketUsageCount = 8;
    public int classicModeLifeCount = 3;
    public int noOfAiInOffline = 7;
    public int noOfPlayersOnline = 10;
    public int timeToWaitBeforeRespawning = 16;
    public int timeForWeaponPickup = 7;
    public int survivorHelathValue = 10;
    public int longShotDistance = 60;
    public int continousRoundsInQuickPlay = 2;
    public int flashBombEffectTime = 6;
    public int turretDamage = 200;
    public int fuelTotalSeconds = 120;
    public int damageVadharvaMateNuDistance = 25;
    public int stormSurvivalPowerTime = 30;
    public int enemyDetectorePowerTime = 60;
    public int medKitHealthValue = 75;
    public bool medKitUsageLimitApplied = true;
    public float proPackGasGunDamagePercentage = 20.0f;
    public float remoterOutlinePerspecSize = 1.0f;

    // World events, in seconds.
    public int timeToStartPitHoleEvent = 180;
    public int pitHoleBeforeStartMsgTime = 20;
    public int pitHoleCapInAirTime = 60;
    public int pitHoleBeforeCloseMsgTime = 10;

    // Shop prices and rewards.
    public int medkitPrice = 60;
    public int rentCratePrice = 4000;
    public float rentCrateTimeInMinute = 10.0f;
    public float rentGunTimeInMinutes = 10.0f;
    public int propackActivationMinutes = 10;
    public int watchVideoToSkipMinute = 10;
    public int watchVideoCash = 250;
    public int watchVideoGold = 50;
    public int teamWinCash = 100;
    public int teamWinGold = 20;
    public int fatherTagExp = 200;

    // End-of-match rewards by place: winner, runner-up, second runner-up, and every other place.
    public int victoryXp = 320, victoryGold = 100, victoryCash = 500, victoryDiamond = 8;
    public int runnerUpXp = 280, runnerUpGold = 80, runnerUpCash = 400, runnerUpDiamond = 6;
    public int secondRunnerUpXp = 240, secondRunnerUpGold = 70, secondRunnerUpCash = 350, secondRunnerUpDiamond = 4;
    public int roundXp = 200, roundGold = 50, roundCash = 250, roundDiamond = 2;
    public int maxDayDailyBonus = 20;
    public int minDayDailyBonus = 10;
    public int maxLevelNoForBuyAllGun = 21;

    // Cash prices of diamonds in the currency store.
    public int diamond1Price = 2000;
    public int diamond3Price = 5400;
    public int diamond10Price = 9000;
    public int diamond25Price = 45000;
    public int diamond50Price = 90000;
    public int diamond100Price = 180000;
    public int diamond500Price = 900000;
    public int diamond1000Price = 1800000;

    // Weapon lists that bots and crates draw from; shared, read only.
    public List<int> specialGunId = new() { 28, 9 };
    public List<int> rentableGunsFromRentCrate = new() { 44, 12, 4, 1, 38 };
    public List<int> aiNeApvaniGunIds = new() { 49, 50 };
    public List<int> aiNiDropKarvaniSecondaryGunIds = new() { 22, 24, 26 };
    public Dictionary<int, int> convertAiGunToPlayer = new() { [49] = 4, [50] = 0 };

    // Maxima of the gun shop's statistic bars.
    public float killTimeAbsolute = 8.0f;
    public float fireRateAbsolute = 150.0f;
    public float reloadSpeedAbsolute = 1.7f;

    // Values the scene gives.
    public int firstDayGiftWeaponId = 4;
    public int teamWinDiamond = 1;
    public int currentGlobalRank;
    public bool maroPlayerAmar;
    /// <summary>A chosen and an unchosen choice button: the diamond tab's products, the settings' quality, the languages.</summary>
    public Color highlightedColor = Color.FromBytes(255, 170, 40);
    public Color normalColor = Color.FromBytes(40, 50, 66, 240);

    // Counters of this run.
    public int sessionKill;
    public int sessionVictory;
}
