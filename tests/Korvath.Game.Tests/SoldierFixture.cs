namespace Korvath.Game.Tests;

/// <summary>
/// A small battleground for the soldiers: flat ground with a navigation surface, a stand-in
/// player (the player's capsule, hit points and death routine, standing still where the test
/// puts it), the mission rig that names it, and a soldier factory. The builder of each test adds
/// soldiers and cover.
/// </summary>
internal sealed class SoldierFixture
{
    public GameObject Player = null!;
    public FPSPlayer Fps = null!;
    public SoldierFactory Kit = null!;

    /// <summary>A run of one scene named <paramref name="sceneName"/> (the mission rules go by the name).</summary>
    public static GameRun Run(out SoldierFixture fixture, Vector3 player, Action<SoldierFixture> build, string sceneName = "Fixture")
    {
        var f = fixture = new SoldierFixture();
        return new GameRun(new SceneBuildList().Add(sceneName, _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(80f, 1f, 80f));

            f.Player = new GameObject("Player") { Tag = "Player", Layer = GameLayers.Player };
            f.Player.Transform.Position = player;
            f.Player.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.35f;
                c.Height = 1.8f;
                c.Center = new Vector3(0f, 0.9f, 0f);
            });
            // Its hit points and death routine are used; it does not walk.
            f.Fps = f.Player.AddComponent<FPSPlayer>(p => p.Enabled = false);
            new GameObject("Rig").AddComponent<ControlsSelectionGameplay>(r => r.non_vr_FPSPlayerGO = r.Vr_FPSPlayerGO = f.Player);

            f.Kit = SoldierFactory.Create(SoldierCamo.Woodland);
            build(f);
        }));
    }

    /// <summary>A wall of the given size standing on the ground at <paramref name="at"/>, shown or not.</summary>
    public static GameObject Wall(Vector3 at, Vector3 size, bool active = true)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = at + new Vector3(0f, size.Y / 2f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = size);
        wall.SetActive(active);
        return wall;
    }

    /// <summary>A point on the ground for patrols.</summary>
    public static Transform Point(string name, Vector3 at)
    {
        var p = new GameObject(name);
        p.Transform.Position = at;
        return p.Transform;
    }
}
