using Korvath.Game.Actors;
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// Puts a mission's soldiers at the site's guard posts and on its patrol routes. Each soldier
/// is a root object of the scene: the player's hits find the soldier's hit points on the root.
/// </summary>
public static class MissionSoldiers
{
    public static List<EnemyAI_ZRK> Place(MissionSite site)
    {
        var soldiers = SoldierFactory.Create(site.Camo);
        var routes = new GameObject("PatrolRoutes").Transform;
        var placed = new List<EnemyAI_ZRK>();
        foreach (var post in site.Guards)
            placed.Add(soldiers.Guard(post.Position, post.Yaw));
        for (int r = 0; r < site.Patrols.Count; r++)
        {
            var route = site.Patrols[r];
            var points = new Transform[route.Points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                var point = new GameObject($"PatrolPoint {r + 1}.{i + 1}", routes);
                point.Transform.Position = route.Points[i];
                points[i] = point.Transform;
            }
            var from = route.Points[0];
            var to = route.Points.Length > 1 ? route.Points[1] : from + Vector3.UnitZ;
            float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
            placed.Add(soldiers.Patrol(from, yaw, points, route.Linear));
        }
        return placed;
    }
}
