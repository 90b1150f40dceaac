using System.Text;

namespace vantrel;

/// <summary>
/// The match's standings as text, in the order of the results screen: rank, name, kills, deaths and headshots of
/// every player of the match controller's registry.
/// </summary>
public static class MatchStandings
{
    public static string Table(GameManager gm)
    {
        var players = new List<PlayerManager>();
        foreach (var p in gm.playerList.Values)
            if (p != null) players.Add(p);
        players.Sort(new PlayerManagerOrderingClassOnKillCount());
        var sb = new StringBuilder();
        sb.AppendLine("  #  player                 kills  deaths  headshots");
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var progress = p.playerMissionProgress;
            string name = (p.playerId?.PlayerName ?? "?") + (p == gm.LocalPlayer ? " (you)" : "");
            sb.Append((i + 1).ToString().PadLeft(3)).Append("  ").Append(name.PadRight(22)).Append(' ')
              .Append(progress.NoOfKills.ToString().PadLeft(5)).Append(progress.NoOfDeaths.ToString().PadLeft(8))
              .Append(progress.NoOfHeadShots.ToString().PadLeft(11)).AppendLine();
        }
        return sb.ToString();
    }
}
