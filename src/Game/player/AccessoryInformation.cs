namespace vantrel;

/// <summary>Hit zones by the tag of the hit collider: "Armour" 1, "Shield" 2, "head" 3, anything else 255.</summary>
public static class AccessoryInformation
{
    public const byte Armour = 1, Shield = 2, Head = 3, Body = 255;

    /// <summary>Zones whose hits do no damage.</summary>
    public static readonly List<byte> ignoreDamageAccessories = [Shield];

    /// <summary>Compares the tag exactly: "Head" is not the head.</summary>
    public static byte GetAccesoryNo(string? detectedTag) => detectedTag switch
    {
        Constants.ArmourTag => Armour,
        Constants.ShieldTag => Shield,
        Constants.HeadTag => Head,
        _ => Body,
    };

    public static bool IsDamageApplicable(byte accessoryNo) => !ignoreDamageAccessories.Contains(accessoryNo);
}
