/*
 * Loads the logo scene and then the started menu, and checks each against its recipe, collecting
 * mismatches in a list that must stay empty.
 */
using vantrel;

namespace Skirmish.Game.Tests.Menu;

public class MenuRecipeTests : MenuScene
{
    [Fact]
    public void TheLogoScene_AndTheMenuScene_HoldEveryPartOfTheirRecipe()
    {
        SceneManager.LoadScene(MenuScenes.LogoScene);
        var problems = new List<string>();
        MenuRecipe.Check(MenuRecipe.LogoScene, problems);
        Assert.Empty(problems);

        StartGame();
        MenuRecipe.Check(MenuRecipe.MenuScene, problems);
        Assert.Empty(problems);
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Error);
    }
}
