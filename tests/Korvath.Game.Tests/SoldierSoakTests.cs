namespace Korvath.Game.Tests;

/// <summary>A long fight on a battleground of twenty soldiers: nothing may go wrong along the way.</summary>
public class SoldierSoakTests
{
    /// <summary>
    /// The stand-in player on its rounds: it walks a wide circle through the guards and patrols,
    /// shoots the nearest soldier in sight now and then, and is patched up before it can die.
    /// </summary>
    private sealed class Rounds : Behaviour
    {
        public FPSPlayer fps = null!;
        private float angle;

        protected override void Update()
        {
            angle += 0.12f * Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(angle) * 16f, 0f, MathF.Sin(angle) * 16f);
            if (fps.hitPoints < 300f) fps.hitPoints = 1000f;
            if (Time.FrameCount % 150 != 0) return;
            Vector3 eye = Transform.Position + new Vector3(0f, 1.6f, 0f);
            foreach (var soldier in FindObjectsOfType<EnemyAI_ZRK>())
            {
                Vector3 chest = soldier.Transform.Position + new Vector3(0f, 1.3f, 0f);
                if (!Physics.Raycast(eye, Vector3.Normalize(chest - eye), out var hit, 60f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) continue;
                if (WeaponBehavior.ReportHit(hit, Vector3.Normalize(chest - eye), 100f, false, GameObject)) break;
            }
        }
    }

    [Fact]
    public void TwentySoldiersFightForThreeThousandFramesWithoutAnError()
    {
        var killed = 0;
        using (var run = SoldierFixture.Run(out var f, new Vector3(16f, 0f, 0f), f =>
        {
            f.Player.AddComponent<Rounds>(r => r.fps = f.Fps);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5f;
                f.Kit.Guard(new Vector3(MathF.Cos(a) * 22f, 0f, MathF.Sin(a) * 22f), i * 36f + 180f);
                var points = new[]
                {
                    SoldierFixture.Point("P" + i + "a", new Vector3(MathF.Cos(a) * 8f, 0f, MathF.Sin(a) * 8f)),
                    SoldierFixture.Point("P" + i + "b", new Vector3(MathF.Cos(a + 0.5f) * 12f, 0f, MathF.Sin(a + 0.5f) * 12f)),
                };
                f.Kit.Patrol(new Vector3(MathF.Cos(a) * 10f, 0f, MathF.Sin(a) * 10f), 0f, points, inOrder: i % 2 == 0,
                    new SoldierOrders { ActivationDistance = 12f, MobileStatic = i == 3, AttackPoints = [points[0].GameObject, points[1].GameObject] });
                SoldierFixture.Wall(new Vector3(MathF.Cos(a + 0.3f) * 14f, 0f, MathF.Sin(a + 0.3f) * 14f), new Vector3(3f, 1.2f, 0.4f));
            }
        }))
        {
            run.Step(3000);
            Assert.Empty(run.Errors);
            killed = MissionManager.enemyKillCounter;
        }
        Assert.InRange(killed, 1, 20);
    }
}
