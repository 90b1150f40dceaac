namespace Skirmind;

/// <summary>A bot's target record: its team, the teams it fights, and its entry with the scene's controller.</summary>
public class TargetScript : MonobehaviorBase
{
    public int myTeamID;
    public int[] enemyTeamsIDs = [];
    public BaseScript? myAIBaseScript;
    public Transform? eyeTransform;
    public Transform? targetObjectTransform;
    public int myUniqueID;
    /// <summary>Bots treat this player as out of sight while set.</summary>
    public bool targetOutOfSight;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        if (targetObjectTransform == null) targetObjectTransform = transform;
    }

    public void OnTeamAssigned(int teamId, int[] enemyTeamIds)
    {
        myTeamID = teamId;
        enemyTeamsIDs = enemyTeamIds;
        if (ControllerScript.currentController is { } controller)
            myUniqueID = controller.AddTarget(teamId, targetObjectTransform ?? transform, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (myUniqueID != 0) ControllerScript.currentController?.RemoveTarget(myUniqueID);
    }
}
