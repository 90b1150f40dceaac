/*
 * Checks which parts of the match screen are visible on foot and at the wheel, and that the layout
 * editor can still reach the on-foot controls. The tests find those controls by object name under
 * one parent, so a renamed or moved control fails here by name.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>What the in-match screen shows while the local player drives and after he gets out.</summary>
public class DrivingScreenTests : CarScene
{
    /// <summary>The controls a player uses on foot only.</summary>
    private static readonly string[] OnFoot = ["FireR", "FireL", "Aim", "Reload", "Crouch", "Jump", "AutoRun", "Keys"];

    /// <summary>
    /// Looks only at direct children of careHideUi and finds hidden ones too, which the check while
    /// driving needs. It throws with the name, so a missing control is not mistaken for a hidden
    /// one.
    /// </summary>
    private Transform Control(string name)
    {
        var onFoot = Screen.careHideUi!.transform;
        for (int i = 0; i < onFoot.childCount; i++)
            if (onFoot.GetChild(i).gameObject.name == name) return onFoot.GetChild(i);
        throw new Xunit.Sdk.XunitException(name + " is not among the on-foot controls");
    }

    [Fact]
    public void InACar_TheOnFootControlsAndTheGunPanelHide_AndOutOfItTheyShowAgain()
    {
        Step(30);
        foreach (var name in OnFoot) Assert.True(Control(name).gameObject.activeInHierarchy, name + " hidden on foot");

        var me = DriveFirstCar();
        // activeInHierarchy also turns false when a parent is switched off, so the check holds
        // whether each control is hidden or their common parent.
        foreach (var name in OnFoot) Assert.False(Control(name).gameObject.activeInHierarchy, name + " shown while driving");
        Assert.False(Screen.gunStatus!.gameObject.activeInHierarchy);
        Assert.True(Screen.carControls!.gameObject.activeInHierarchy);

        me.carInteractionHandler!.GadimathiUtro();
        Step();
        foreach (var name in OnFoot) Assert.True(Control(name).gameObject.activeInHierarchy, name + " still hidden on foot");
        Assert.True(Screen.gunStatus.gameObject.activeInHierarchy);
        Assert.False(Screen.carControls.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheLayoutEditor_StillMovesEveryOnFootControl()
    {
        Step();
        var edited = new HashSet<string>();
        // Passing true includes inactive objects, as the editor's panel need not be open for its
        // elements to count.
        foreach (var item in Hub.customHudPanel!.GetComponentsInChildren<zov.CustomHUDObjectController>(true)) edited.Add(item.elementName);
        foreach (var name in zov.InGamePlayUiItemsLayout.MovableControls)
        {
            // Stand has no element of its own in this check; it is looked up as Crouch.
            var element = name == "Stand" ? "Crouch" : name;
            Assert.Contains(element, edited);
        }
        foreach (var name in OnFoot)
            if (name != "Keys") Assert.NotNull(Control(name).GetComponent<zov.CustomHUDObjectSetter>());
    }
}
