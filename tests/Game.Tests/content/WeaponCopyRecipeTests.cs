/*
 * Walks the weapon copies of each player template and compares them with WeaponCopyRecipe. Each
 * copy is paired with its view, and the view and the weapon's kind select the recipe lines that
 * apply. Missing components and unset references are collected over all copies and asserted at the
 * end.
 */
using System.Reflection;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content;

/// <summary>The weapon copies of every player template hold their recipe: each line's component where it says, with its references, and every reference of their behaviours set or on the recipe's list of gaps.</summary>
public class WeaponCopyRecipeTests : HeadlessTest
{
    public static TheoryData<int, bool> AllTemplates() => PlayerRecipeTests.AllTemplates();

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void EveryCopy_CarriesItsRecipe_WithEveryReferenceSet(int character, bool bot)
    {
        var root = PlayerTemplates.Build(character, bot);
        var weapons = root.GetComponent<PlayerManager>()!.weaponManager!.weaponselector!;
        var copies = new List<(GameObject copy, CharacterType view)>();
        foreach (var go in weapons.Weapons) copies.Add((go!, CharacterType.FPS));
        foreach (var go in weapons.thirdPersonWeapons) copies.Add((go!, CharacterType.ThirdPerson));
        // A human carries a copy for each view and a bot one per weapon: with 10 weapon ids that
        // makes 20 and 10. Without this count, a missing copy would go unseen, as the loop below
        // visits just those that exist.
        Assert.Equal(bot ? WeaponCopies.WeaponIds().Count : 2 * WeaponCopies.WeaponIds().Count, copies.Count);

        var problems = new List<string>();
        foreach (var (copy, view) in copies)
        {
            var kind = WeaponKinds.KindOf(copy.GetComponent<WeaponCommonProperties>()!.weaponId);
            foreach (var line in WeaponCopyRecipe.Lines)
            {
                if (!line.IsFor(view, kind)) continue;
                // An empty path means the copy itself; otherwise the path leads to a child, and a
                // child that is not found is reported like a missing component.
                var at = line.At.Length == 0 ? copy.transform : copy.transform.Find(line.At);
                var component = at == null ? null : at.gameObject.GetComponent(line.Type);
                if (component == null) { problems.Add($"{copy.name} ({view}): no {line.Type.Name} at '{line.At}'"); continue; }
                // Fields are read by name through reflection, so a misspelt or renamed field also
                // ends up as not set.
                foreach (var name in line.References)
                    if (!IsSet(FieldOf(component.GetType(), name)?.GetValue(component)))
                        problems.Add($"{copy.name} ({view}): {line.Type.Name}.{name} is not set");
            }
            RecipeCheck.References(copy, WeaponCopyRecipe.NotYetPlaced, static _ => false, problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Goes up the base classes one by one, because reflection on a derived type does not return
    /// the private fields of its bases.
    /// </summary>
    private static FieldInfo? FieldOf(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } f) return f;
        return null;
    }

    /// <summary>
    /// An engine object is compared as EngineObject, so that a comparison operator of that class
    /// would be used. Other values count as set when they are not null, which includes a false or a
    /// zero.
    /// </summary>
    private static bool IsSet(object? value) => value is EngineObject o ? o != null : value is not null;
}
