namespace Skirmind;

/// <summary>A bot's target record: its team and the teams it fights.</summary>
public class TargetScript : MonobehaviorBase
{
    public int myTeamID;
    public int[] enemyTeamsIDs = [];
    public BaseScript? myAIBaseScript;
    public Transform? eyeTransform;

    public void OnTeamAssigned(int teamId, int[] enemyTeamIds)
    {
        myTeamID = teamId;
        enemyTeamsIDs = enemyTeamIds;
    }
}
