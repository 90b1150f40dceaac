namespace vantrel;

/// <summary>What the two classic modes share: limited lives, the restricted area's radius, world events instead of a clock.</summary>
internal static class ClassicModeRules
{
    public const float SpawnRadiusWithoutArea = 1200f;

    public static void Apply(GameModeCommonBehaviour mode)
    {
        mode.RestrictedAreaApplicable = true;
        mode.AiStoppingDistance = 10f;
        mode.UnlimitedRespawn = false;
        mode.NoOfLifes = zov.DataManager.Instance?.classicModeLifeCount ?? 3;
    }

    public static float SpawnRadius => RestrictedArea.Instance is { } area ? area.SpawnRadius() : SpawnRadiusWithoutArea;

    public static void StartWorldEvents(GameModeCommonBehaviour mode)
    {
        if (mode.RestrictedAreaApplicable && RestrictedArea.Instance is { } area) area.OnStart();
        TornadoEffect.Instance?.OnStart();
        PitHoleEvent.Instance?.OnStart();
    }
}
