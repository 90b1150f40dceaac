/*
 * Turns the item functions of a character record into running effects on the player held by the
 * PlayerConfig. ConfigureItemsFunctions finds the equipped record and passes it to
 * ConfigureItemFunctions, which filters the functions and gets an effect for each from EffectOf.
 * The manager keeps no reference to the effects it starts, so whatever Initialize changes or
 * subscribes to is what lasts.
 */
namespace vantrel;

/// <summary>Turns the item functions of the local user's equipped character into effects on a player.</summary>
public class PlayerItemsEffectManager
{
    private readonly PlayerConfig? _playerConfig;

    public PlayerItemsEffectManager(PlayerConfig? playerConfig)
    {
        if (playerConfig != null) _playerConfig = playerConfig;
    }

    /// <summary>Bots carry the effects of the character the local user equipped, as the local player does.</summary>
    public void ConfigureItemsFunctions()
    {
        // A missing DataManager yields -1, the same as having no equipped id, and both end here
        // without effects.
        int equipped = zov.DataManager.Instance?.GetEquippedPlayerId() ?? -1;
        if (equipped == -1) return;
        ConfigureItemFunctions(zov.PlayerCombinationsHolder.Instance.GetPlayer(equipped));
    }

    public void ConfigureItemFunctions(zov.Players record)
    {
        if (_playerConfig == null || _playerConfig.player is not { } player || record.functions is not { } functions) return;
        bool local = _playerConfig.IsLocalPlayer();
        foreach (var f in functions)
        {
            // The range test relies on the numeric order of the enum: a member whose value falls
            // between these two counts as a usage limit and is skipped for players who are not
            // local.
            bool usageLimit = f.functions is >= zov.ItemFunction.ExtraMediPack and <= zov.ItemFunction.ExtraFlash;
            if (usageLimit && !local) continue;
            EffectOf(f.functions)?.Initialize(player, f.value, f.time);
        }
    }

    /// <summary>
    /// Builds a new effect on each call, so effects on different players share no instance; null
    /// means there is nothing to start.
    /// </summary>
    public static IPlayerItemEffect? EffectOf(zov.ItemFunction function) => function switch
    {
        zov.ItemFunction.PpDamMinus => new PulsePistolDamageEffect(),
        zov.ItemFunction.HeadDamMinus => new HeadshotDamageEffect(),
        zov.ItemFunction.ExtraMediPack => new ExtraMedkitEffect(),
        zov.ItemFunction.ExtraGrenades => new ExtraGrenadesEffect(),
        zov.ItemFunction.ExtraSoundwave => new ExtraSoundwaveEffect(),
        zov.ItemFunction.ExtraSmoke => new ExtraSmokeEffect(),
        zov.ItemFunction.ExtraFlash => new ExtraFlashEffect(),
        zov.ItemFunction.HealthPlus => new HealthIncreaseEffect(),
        zov.ItemFunction.ArmourHealthPlus => new ArmourLifeIncreaseEffect(),
        zov.ItemFunction.DamageMinus => new DamageReductionEffect(),
        zov.ItemFunction.SpeedPlus => new SpeedIncreaseEffect(),
        zov.ItemFunction.HeadDamMinusAfterKill => new HeadShotDamageEffectAfterKill(),
        zov.ItemFunction.HealthAddPerKill => new HealthIncreaseEffectAfterKill(),
        zov.ItemFunction.DamageMinusAfterKill => new DamageReductionEffectAfterKill(),
        _ => null, // ExtraC4 gives nothing
    };
}
