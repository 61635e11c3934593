/*
 * Strikes objects that carry a DamageManager and counts what comes of it through Counter, a
 * component put on the wreck and missile prefabs so that each copy made adds one. One test follows
 * an object to its destruction and checks the wreck and the cash reward, which goes by the
 * object's name. The other times how long a struck vehicle's launcher keeps firing. The count is
 * static, so each test zeroes it after the scene is up.
 */
namespace Korvath.Game.Tests;

/// <summary>Vehicles, turrets and buildings struck by the flight kit's missiles.</summary>
public class DamageManagerTests
{
    private sealed class Counter : Behaviour
    {
        public static int Made;
        protected override void Awake() => Made++;
    }

    [Theory]
    [InlineData("FighterAI(Clone)", 1000)]
    [InlineData("Mi24", 800)]
    [InlineData("APC", 250)]
    [InlineData("OilTank", 100)]
    [InlineData("Crate", 0)]
    public void ADestroyedObjectPaysItsRewardOnceEvenWhenTwoHitsLandInOneFrame(string name, int reward)
    {
        DamageManager target = null!;
        using var run = GameRun.Of(_ =>
        {
            var wreck = Prefab.Create("Wreck", w => w.AddComponent<Counter>());
            target = new GameObject(name).AddComponent<DamageManager>(d => { d.HP = 150; d.Effect = wreck; });
        });
        run.Step();
        Counter.Made = 0;
        // Of 150 hit points 50 are left, so the object must survive this frame.
        target.ApplyDamage(100, null);
        run.Step();
        Assert.True(target != null);
        target.ApplyDamage(100, null);
        // The first hit of this pair already takes the 50 left to -50; the second lands before the
        // next step, and must bring no second wreck or reward.
        target.ApplyDamage(100, null);
        run.Step();

        Assert.True(target == null);
        Assert.Equal(1, Counter.Made);
        Assert.Equal(reward, PlayerPrefs.GetInt(ProfileKeys.Cash));
        // An object without a reward must not even write the cash key.
        Assert.Equal(reward > 0, PlayerPrefs.HasKey(ProfileKeys.Cash));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AStruckVehicleFiresBackForThreeSecondsAfterEachHit()
    {
        DamageManager vehicle = null!;
        using var run = GameRun.Of(_ =>
        {
            var missile = Prefab.Create("Missile", m => m.AddComponent<Counter>());
            // Enough hit points that two hits of 10 never destroy the vehicle.
            vehicle = new GameObject("APC").AddComponent<DamageManager>(d => d.HP = 1000);
            var turret = new GameObject("Launcher", vehicle.Transform);
            turret.AddComponent<WeaponLauncher>(l => l.missile = missile);
        });
        run.Step();
        Counter.Made = 0;
        vehicle.ApplyDamage(10, null);
        run.Seconds(2.9f);
        Assert.Equal(6, Counter.Made);

        // A second hit before the first's three seconds are up starts them again.
        vehicle.ApplyDamage(10, null);
        run.Seconds(2.4f);
        Assert.Equal(11, Counter.Made);
        // The second hit came at 2.9 s, so firing lasts until 5.9 s. The count of 11 is taken at
        // 5.3 s and this step reaches 6.3 s, after which the number must stand still.
        run.Seconds(1f);
        int fired = Counter.Made;
        run.Seconds(2f);
        Assert.Equal(fired, Counter.Made);
        Assert.Empty(run.Errors);
    }
}
