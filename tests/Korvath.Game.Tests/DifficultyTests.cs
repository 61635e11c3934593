namespace Korvath.Game.Tests;

/// <summary>The difficulties in play: normal is the game as it always played; easy and hard move its damage, refill and alarm.</summary>
public class DifficultyTests
{
    [Theory]
    [InlineData("easy", 12f)]
    [InlineData("normal", 20f)]
    [InlineData("hard", 30f)]
    public void AnEnemyBulletHurtsByTheMissionsDamageScaledByTheDifficulty(string difficulty, float damage)
    {
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 9f),
            f => f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 15f }), "Level_ZRK_1", "--setting", $"difficulty={difficulty}");
        run.Step();
        for (int i = 0; i < 60 * 8 && f.Fps.hitPoints == 1000f; i++) run.Step();

        Assert.Equal(1000f - damage, f.Fps.hitPoints, 3);
        Assert.Empty(run.Errors);
    }

    /// <summary>Normal's refill is in MissionManagerTests: 500 whatever the stock, a kit taken while there is one.</summary>
    [Theory]
    [InlineData("easy", 10, 500f, 10)]
    [InlineData("easy", 0, 500f, 0)]
    [InlineData("hard", 3, 500f, 2)]
    [InlineData("hard", 0, 150f, 0)]
    public void EasyRefillsWithoutAKitAndHardOnlyByOne(string difficulty, int kits, float after, int kitsAfter)
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, args: ["--pref", $"TotalHealthKits=i:{kits}", "--setting", $"difficulty={difficulty}"]);
        run.Step(2);
        f.Rig.Fps.hitPoints = 150f;
        run.Step(2);

        Assert.Equal(after, f.Rig.Fps.hitPoints);
        Assert.Equal(kitsAfter, PlayerPrefs.GetInt("TotalHealthKits"));
        Assert.Empty(run.Errors);
    }

    /// <summary>A guard 17 m from the one that engages, too far from the player to engage by itself.</summary>
    [Theory]
    [InlineData("normal", false)]
    [InlineData("hard", true)]
    public void OnHardASoldierThatEngagesAlertsThoseNearIt(string difficulty, bool alerted)
    {
        EnemyAI_ZRK behind = null!;
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 9f), f =>
        {
            f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 15f });
            behind = f.Kit.Guard(new Vector3(12f, 0f, -12f), 0f, new SoldierOrders { ActivationDistance = 5f });
        }, "Level_ZRK_1", "--setting", $"difficulty={difficulty}");
        bool engaged = false;
        for (int i = 0; i < 60 * 2; i++)
        {
            run.Step();
            engaged |= behind.doTurn || behind.ActiveMeforAttack;
        }
        Assert.Equal(alerted, engaged);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void NormalIsTheGameAsItAlwaysPlayed()
    {
        var normal = DifficultyTable.Rows[(int)SettingTable.Row(Setting.Difficulty).Default];
        Assert.Equal(new DifficultyRow("NORMAL", 1f, 1f, RefillRule.KitIfAny, 0f), normal);
    }
}
