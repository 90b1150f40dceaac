using Skirmish.Game.Tests.Match;
using Skirmish.Game.Tests.Weapons;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// The offline map scene with the frame dispatcher, whose player templates carry stand-in weapon classes (or,
/// asked for, the weapon kinds' own).
/// </summary>
public abstract class HubMatchScene : OfflineMatchScene
{
    private readonly Func<int, WeaponCopies.WeaponClassFactory?> _previousClasses;

    protected HubMatchScene(bool standInWeapons = true)
    {
        _previousClasses = WeaponCopies.WeaponClassOf;
        if (standInWeapons) StandInWeapon.Install();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
    }

    protected static PlayerManager? Human() => Players().FirstOrDefault(p => !p.IsAI);

    /// <summary>Builds the scene and steps until the human and its seven bots exist.</summary>
    protected PlayerManager StartDeathMatch(GameMode mode = GameMode.DeathMatch)
    {
        Profile.noOfAiInOffline = 7;
        BuildScene(mode);
        Assert.True(StepFrameUntil(() => Players().Count == (mode is GameMode.FreeMode ? 4 : 8), 20f));
        return Human()!;
    }

    public override void Dispose()
    {
        WeaponCopies.WeaponClassOf = _previousClasses;
        base.Dispose();
    }
}
