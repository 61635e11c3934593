/*
 * Runs the mission-start weapon grant on a flat rig and a VR rig and reads back the weapons
 * carried and the stored reserves. Mission turns preference strings into run arguments, builds
 * both rigs empty-handed and adds the grant. The profile therefore has to be complete before the
 * run begins, and the grant shows its effect after the first step. Carried then reads the two rigs
 * together, so a difference between them fails whichever test is asking.
 */
namespace Korvath.Game.Tests;

/// <summary>The weapon grant at mission start: bought guns in both rigs, and the reserve minimums.</summary>
public class LoadoutTests
{
    /// <summary>
    /// Carries the two rigs out of the build callback; both fields are unset until the callback has
    /// run.
    /// </summary>
    private sealed class Rigs
    {
        public PlayerRigParts Flat = null!, Vr = null!;
    }

    /// <summary>
    /// Each entry has the form key=type:value, with s for text and i for a whole number, and
    /// becomes its own --pref argument. The caller disposes of the run.
    /// </summary>
    private static GameRun Mission(Rigs rigs, params string[] prefs)
    {
        var args = new List<string>();
        foreach (var p in prefs) args.AddRange(["--pref", p]);
        return GameRun.Of(_ =>
        {
            // The last function says which weapons the rig starts with. False for all of them
            // means that whatever is carried later came from the grant.
            rigs.Flat = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, _ => false);
            rigs.Vr = PlayerRig.Build("FPS Player VR", Vector3.Zero, 0f, PlayerSounds.None, _ => false, stereo: true);
            MissionHud.AddWeaponGrant(new GameObject("ControlsSelectionGameplay"), rigs.Flat.Weapons, rigs.Vr.Weapons);
        }, [.. args]);
    }

    /// <summary>The weapon indices carried after the grant, read from both rigs (they must agree).</summary>
    private static List<int> Carried(Rigs rigs)
    {
        var carried = new List<int>();
        // Starts at 1, so slot 0 is not looked at, and stops before Count. The result is in
        // ascending slot order, which the expected lists must follow.
        for (int i = 1; i < WeaponSlot.Count; i++)
        {
            Assert.Equal(rigs.Flat.Weapons.Has(i), rigs.Vr.Weapons.Has(i));
            if (rigs.Flat.Weapons.Has(i)) carried.Add(i);
        }
        return carried;
    }

    [Theory]
    // The store's first visit: the knife and the pistol.
    [InlineData(new[] { "Gun0Bought=s:True", "Gun1Bought=s:True" }, new[] { WeaponSlot.Knife, WeaponSlot.M1911 })]
    // Bought guns only, whatever their order in the catalogue.
    [InlineData(new[] { "Gun1Bought=s:True", "Gun4Bought=s:True", "Gun6Bought=s:True" }, new[] { WeaponSlot.M1911, WeaponSlot.AK47, WeaponSlot.Sniper })]
    // The bundle (item 7) is not a gun: its purchase marks guns 2 to 6 itself.
    [InlineData(new[] { "Gun7Bought=s:True" }, new int[0])]
    [InlineData(new[] { "Gun2Bought=s:True", "Gun3Bought=s:True", "Gun4Bought=s:True", "Gun5Bought=s:True", "Gun6Bought=s:True", "Gun7Bought=s:True" },
        new[] { WeaponSlot.Shotgun, WeaponSlot.MP5, WeaponSlot.AK47, WeaponSlot.M4, WeaponSlot.Sniper })]
    // Only the exact "True" counts.
    [InlineData(new[] { "Gun3Bought=s:true", "Gun5Bought=s:False", "Gun2Bought=s:" }, new int[0])]
    public void BoughtGunsAreGrantedInBothRigs(string[] prefs, int[] expected)
    {
        var rigs = new Rigs();
        using var run = Mission(rigs, prefs);
        run.Step();
        Assert.Equal(expected, Carried(rigs));
    }

    [Fact]
    public void WithoutPurchasesTheRigKeepsWhatTheSceneGaveIt()
    {
        var rigs = new Rigs();
        using var run = GameRun.Of(_ =>
        {
            // Both rigs start with the MP5 and no gun is marked as bought. The grant must then
            // leave the scene's choice alone instead of emptying the rigs.
            rigs.Flat = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, i => i == WeaponSlot.MP5);
            rigs.Vr = PlayerRig.Build("FPS Player VR", Vector3.Zero, 0f, PlayerSounds.None, i => i == WeaponSlot.MP5, stereo: true);
            MissionHud.AddWeaponGrant(new GameObject("ControlsSelectionGameplay"), rigs.Flat.Weapons, rigs.Vr.Weapons);
        });
        run.Step();
        Assert.Equal([WeaponSlot.MP5], Carried(rigs));
    }

    [Theory]
    [InlineData("M1911_Bullets", null, 20)]
    [InlineData("M1911_Bullets", 7, 20)]
    [InlineData("M1911_Bullets", 20, 20)]
    [InlineData("M1911_Bullets", 21, 21)]
    [InlineData("MP5_Bullets", 0, 20)]
    [InlineData("AK47_Bullets", 19, 20)]
    [InlineData("M4_Bullets", 90, 90)]
    [InlineData("Shotgun_Bullets", null, 7)]
    [InlineData("Shotgun_Bullets", 3, 7)]
    [InlineData("Shotgun_Bullets", 7, 7)]
    [InlineData("Shotgun_Bullets", 8, 8)]
    [InlineData("Sniper_Bullets", 9, 10)]
    [InlineData("Sniper_Bullets", 10, 10)]
    [InlineData("Sniper_Bullets", 11, 11)]
    public void ReservesAreToppedUpToTheMissionMinimum(string key, int? stored, int expected)
    {
        var rigs = new Rigs();
        // A null leaves the key out of the profile altogether, which is a different case from a
        // stored 0; both must end at the minimum.
        using var run = stored is { } n ? Mission(rigs, $"{key}=i:{n}") : Mission(rigs);
        run.Step();
        // The result is the larger of the stored count and the minimum. For the shotgun, with a
        // minimum of 7, a stored 3 becomes 7 while 8 stays 8, so a grant never takes rounds away.
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void ANewProfileThatOpenedTheStoreStartsWithTheKnifePistolAndMinimums()
    {
        // What the store writes on its first visit.
        var rigs = new Rigs();
        using var run = Mission(rigs, "Gun0Bought=s:True", "Gun1Bought=s:True", "M1911_Bullets=i:7");
        run.Step();
        Assert.Equal([WeaponSlot.Knife, WeaponSlot.M1911], Carried(rigs));
        // With knife and pistol both granted, the pistol is the one in hand.
        Assert.Equal(WeaponSlot.M1911, rigs.Flat.Weapons.currentWeapon);
        // The pistol's 7 rounds rise to 20. The other five keys were absent and are written at
        // their minimums, even though those guns have not been bought.
        Assert.Equal([20, 7, 20, 20, 20, 10], new[] { "M1911_Bullets", "Shotgun_Bullets", "MP5_Bullets", "AK47_Bullets", "M4_Bullets", "Sniper_Bullets" }
            .Select(PlayerPrefs.GetInt));
    }
}
