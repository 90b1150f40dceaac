using Skirmish.Engine.Input;
/// <summary>Quits on the Escape key in the scenes that carry it (none of the game's own: there Esc is Back).</summary>
public class QuitOnEscapeOrBack : MonobehaviorBase
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Skirmish.Engine.Input.KeyCode.Escape)) Application.Quit();
    }
}
