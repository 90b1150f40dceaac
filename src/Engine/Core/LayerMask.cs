namespace Skirmish.Engine;

/// <summary>The 32 layers and their names, and masks over them.</summary>
public struct LayerMask
{
    private static readonly string[] Names = new string[32];

    static LayerMask() => ResetNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Names a layer; the game names its own layers at start-up.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    internal static void ResetNames()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        // The game's layers, at fixed places so that scenes, masks and the collision matrix agree on them;
        // the minimap's picture map checks that layer 10 is "MiniMap".
        string[] game = ["Body", "Player", "MiniMap", "DeadBody", "Projectiles", "Vehicle", "VehicleMesh",
            "WeaponDetector", "Occludee", "Landmine", "PlayerDetector", "AimDetector", "crosshair", "GateTrigger",
            "LandmineSelf"];
        for (int i = 0; i < game.Length; i++) Names[8 + i] = game[i];
    }
}
