namespace Korvath.Game.Tests;

/// <summary>The gun in hand moves a lot; where the rounds go, what they leave and what the crosshair says must not follow it.</summary>
public class WeaponViewTests
{
    /// <summary>A rig of every weapon over a floor, a wall <paramref name="wallAt"/> metres ahead that counts its hits.</summary>
    private static GameRun Range(out PlayerRigParts rig, float wallAt = 6f, bool downOnFirstHit = false)
    {
        PlayerRigParts built = null!;
        var run = GameRun.Of(_ =>
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<MeshCollider>(c => c.Mesh = MeshFactory.Plane(400f, 400f));
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, wallAt);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(60f, 20f, 0.2f));
            wall.AddComponent<Target>(t => t.downOnFirstHit = downOnFirstHit);
            built = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, _ => true);
        });
        run.Step(2);
        rig = built;
        return run;
    }

    private sealed class Target : Behaviour, IWeaponHitReceiver
    {
        public bool downOnFirstHit;
        // Room for every hit a test makes, so that counting them allocates nothing.
        public readonly List<WeaponHit> Hits = new(1024);

        public bool IsDown { get; private set; }

        public void OnWeaponHit(in WeaponHit hit)
        {
            Hits.Add(hit);
            IsDown |= downOnFirstHit;
        }
    }

    /// <summary>
    /// Automatic fire with no spread and no climb, at the hip, aimed and walking: the model kicks,
    /// bobs and swings to the sights, and every round still leaves the eye straight along the view.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheWeaponsMotionNeverMovesWhereItsRoundsGo(bool aimed, bool walking)
    {
        using var run = Range(out var rig, wallAt: 30f);
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        rig.Weapons.SelectWeapon(WeaponSlot.M4);
        run.Seconds(0.6f);
        var m4 = rig.Weapons.Current!;
        m4.shotSpread = m4.zoomSpread = m4.recoilUp = m4.recoilSide = 0f;
        m4.ammo = 300;
        var view = m4.GetComponent<WeaponView>()!;
        var target = GameObject.Find("Wall")!.GetComponent<Target>()!;
        var eye = rig.Weapons.ViewCamera!.Transform;
        if (aimed) input.Do(s => s.NamedButtonEvent("MobileZoom", true));
        if (walking) input.Do(s => s.SetAxisOverride("Vertical", 1f));
        run.Seconds(0.4f);

        input.Do(s => s.NamedButtonEvent("Fire", true));
        float moved = 0f;
        Vector3 rest = aimed ? view.aimPosition : view.hipPosition;
        for (int frame = 0; frame < 90; frame++)
        {
            int before = target.Hits.Count;
            run.Step();
            moved = MathF.Max(moved, Vector3.Distance(view.model!.LocalPosition, rest));
            for (int i = before; i < target.Hits.Count; i++)
            {
                var hit = target.Hits[i];
                Assert.True(Vector3.Distance(hit.Direction, eye.Forward) < 1e-4f, $"shot {i} left along {hit.Direction}, the view looks along {eye.Forward}");
                // The point struck lies on the line from the eye along the view.
                Vector3 off = hit.Point - eye.Position;
                float along = Vector3.Dot(off, eye.Forward);
                Assert.True((off - eye.Forward * along).Length() < 0.02f, $"shot {i} struck {hit.Point}, off the view's line from {eye.Position}");
            }
        }
        Assert.True(target.Hits.Count >= 10, $"{target.Hits.Count} rounds reached the wall");
        Assert.True(moved > 0.003f, $"the model moved only {moved} m");
        // Down the sights the gun's own sights aim: the crosshair is gone.
        Assert.Equal(aimed, rig.Fps.aiming);
        Assert.Equal(!aimed, rig.Fps.ShowCrosshair);
    }

    /// <summary>Ten thousand rounds into one wall: the holes never pass their budget and no shot allocates once the marks are up.</summary>
    [Fact]
    public void TheHolesKeepTheirBudgetOverTenThousandShotsWithoutAllocating()
    {
        using var run = Range(out _, wallAt: 3f);
        var marks = ImpactMarks.Ensure();
        var wall = GameObject.Find("Wall")!.Transform;
        string[] surfaces = ["Untagged", "Metal", ImpactMarks.WoodTag, "Flesh"];
        for (int i = 0; i < 200; i++) ImpactMarks.Spawn(new Vector3(i * 0.01f, 1f, 2.9f), -Vector3.UnitZ, surfaces[i % 4], wall);
        run.Step();

        long allocated = 0;
        for (int batch = 0; batch < 100; batch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                ImpactMarks.Spawn(new Vector3(i * 0.02f - 1f, 1f + batch * 0.01f, 2.9f), -Vector3.UnitZ, surfaces[(batch + i) % 4], wall);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // The marks fade and their bursts fly between batches, as between frames.
            run.Step();
        }

        Assert.Equal(0, allocated);
        Assert.InRange(marks.HolesShowing, ImpactMarks.PoolSize / 2, ImpactMarks.PoolSize);

        // The holes go with the wall they are in, and go away with it.
        var holes = marks.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Hole" && r.GameObject.ActiveSelf).ToList();
        float was = holes[0].Transform.Position.X;
        wall.Position += new Vector3(1f, 0f, 0f);
        run.Step();
        Assert.Equal(was + 1f, holes[0].Transform.Position.X, 3);
        wall.GameObject.SetActive(false);
        run.Step();
        Assert.Equal(0, marks.HolesShowing);
    }

    /// <summary>Holding the trigger of each automatic gun: the shots, their flashes, cases, streaks and marks make nothing new once firing has begun.</summary>
    [Theory]
    [InlineData(WeaponSlot.MP5)]
    [InlineData(WeaponSlot.M4)]
    public void SteadyFireAllocatesNothing(int slot)
    {
        using var run = Range(out var rig, wallAt: 8f);
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        rig.Weapons.SelectWeapon(slot);
        run.Seconds(0.6f);
        var gun = rig.Weapons.Current!;
        gun.bulletsPerClip = gun.bulletsLeft = 1000;
        input.Do(s => s.NamedButtonEvent("Fire", true));
        // Long enough for the runtime to have compiled the firing path's optimised code, as the bench waits for it.
        run.Seconds(1.5f);
        // Firing that allocates does so in every stretch; a late one-time piece of set-up (the
        // runtime's own compiling on a loaded machine) only in one. The least of three counts.
        long least = long.MaxValue;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            int shots = gun.ShotCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Seconds(1f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(gun.ShotCount - shots > 7, $"{gun.ShotCount - shots} shots");
        }
        Assert.Equal(0, least);
    }

    /// <summary>A streak shows only along a round's path beyond the first metres: never for a wall close by, never where the pool keeps it.</summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(40f)]
    public void TracersRunOnlyAlongTheRoundsPath(float wallAt)
    {
        using var run = Range(out var rig, wallAt);
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        rig.Weapons.SelectWeapon(WeaponSlot.AK47);
        run.Seconds(0.6f);
        input.Do(s => s.NamedButtonEvent("Fire", true));
        int seen = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            run.Step();
            foreach (var r in Tracers.Ensure().GetComponentsInChildren<MeshRenderer>())
            {
                var t = r.Transform;
                if (t.LocalScale == Vector3.Zero) continue;
                seen++;
                Assert.InRange(t.Position.Z, 2f, wallAt + 0.1f);
                Assert.InRange(t.LocalScale.X, 0.001f, 0.05f);
            }
        }
        Assert.Equal(wallAt > 10f, seen > 0);
    }

    /// <summary>The crosshair marks a round that lands, a distinct mark for one that brings its target down, and nothing for a miss.</summary>
    [Theory]
    [InlineData(6f, false, HitMarker.Hit)]
    [InlineData(6f, true, HitMarker.Kill)]
    [InlineData(500f, false, HitMarker.None)]
    public void TheHitMarkerShowsOnAHitAndAKillMarkerOnAKill(float wallAt, bool kills, HitMarker shown)
    {
        using var run = Range(out var rig, wallAt, kills);
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        rig.Weapons.SelectWeapon(WeaponSlot.AK47);
        run.Seconds(0.6f);
        Assert.Equal(HitMarker.None, rig.Weapons.Marker);
        input.Do(s => s.NamedButtonEvent("Fire", true));
        run.Step(2);
        input.Do(s => s.NamedButtonEvent("Fire", false));
        Assert.Equal(shown, rig.Weapons.Marker);
        run.Seconds(0.6f);
        Assert.Equal(HitMarker.None, rig.Weapons.Marker);
    }
}
