/*
 * Checks the combat HUD by building small scenes, or a whole player rig with its flat HUD, and
 * reading the result after a few frames. The crosshair tests share CrosshairFixture, which the
 * Crosshair method fills and whose Face method decides what the view ray meets. The others build
 * their scene inside GameRun.Of, keep the parts in captured locals and then press keys, switch
 * objects on or call handlers. Some effects happen within the call that activates an object, while
 * others need a frame to pass, so where a test steps the run is part of what it checks. Several
 * tests end by requiring that the run logged no errors.
 */
namespace Korvath.Game.Tests;

/// <summary>The combat HUD's rules: the crosshair over enemies, objects shown after the first shot, pickups and their button.</summary>
public class CombatHudTests
{
    /// <summary>
    /// Holds what the scene callback creates. The fields are null until Crosshair has run, so Face
    /// must not be called before it.
    /// </summary>
    private sealed class CrosshairFixture
    {
        public colorChangerCrosshair Colour = null!;
        public Image Image = null!;
        public Animator Anim = null!;
        public PlayerWeapons Weapons = null!;
        public GameObject Flesh = null!, Metal = null!;

        /// <summary>The view looks along +Z at one of the two walls ahead (or at nothing).</summary>
        public void Face(GameObject? wall)
        {
            // Both walls stand in the same place, so at most one may be active or they would
            // overlap in the ray's path. Passing null matches neither and hides both.
            Flesh.SetActive(wall == Flesh);
            Metal.SetActive(wall == Metal);
        }
    }

    private static GameRun Crosshair(CrosshairFixture f) => GameRun.Of(_ =>
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        f.Flesh = Wall("Flesh");
        f.Metal = Wall("Metal");
        f.Weapons = new GameObject("Weapons") { Tag = "gun" }.AddComponent<PlayerWeapons>();
        var canvas = UiKit.Canvas("HUD");
        var node = UiKit.Node("CrossHair", canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(56f, 56f));
        f.Image = UiKit.Picture(node, PlayerArt.Crosshair);
        f.Anim = node.AddComponent<Animator>(a => a.Controller = HudMotion.Crosshair);
        // Added without any references, so the component has to find the crosshair, the animator
        // and the weapons in the scene.
        f.Colour = new GameObject("Crosshair colour").AddComponent<colorChangerCrosshair>();
    });

    private static GameObject Wall(string tag)
    {
        var go = new GameObject(tag + " wall") { Tag = tag };
        // Straight ahead of the camera, which stays at the origin. The box is half a metre deep,
        // so its near face is at 9.75 m.
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 0.5f));
        // Walls start hidden, so the first frame looks at nothing until Face chooses one.
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void TheCrosshairIsRedOverFleshWhiteOverAnythingElseAndKeepsItsColourOverNothing()
    {
        var f = new CrosshairFixture();
        using var run = Crosshair(f);
        run.Step();
        f.Weapons.currentWeapon = WeaponSlot.M1911;
        // The colour component finds the scene's "CrossHair", its animator and the weapon list itself.
        Assert.Same(f.Image, f.Colour.guiTex);
        Assert.Same(f.Anim, f.Colour.anim);
        Assert.Same(f.Weapons, f.Colour.pw);

        (GameObject? wall, Color colour, int value)[] steps =
        [
            (null, Color.White, 0),
            (f.Flesh, Color.Red, 1),
            (null, Color.Red, 1),
            (f.Flesh, Color.Red, 1),
            (f.Metal, Color.White, 0),
            (null, Color.White, 0),
        ];
        foreach (var (wall, colour, value) in steps)
        {
            f.Face(wall);
            run.Step();
            Assert.Equal(colour, f.Image.Color);
            Assert.Equal(value, f.Anim.GetInteger(colorChangerCrosshair.CrosshairValue));
            Assert.Equal(value == 1, f.Colour.isCrosshairValChange);
        }
        // The animator needs some frames to follow its integer. The last row left 0, which leads
        // to Idle; with 1 it settles in OnTarget, as the knife test shows.
        run.Step(10);
        Assert.Equal("Idle", f.Anim.CurrentState);
    }

    [Fact]
    public void WithTheKnifeInHandTheCrosshairNeverChanges()
    {
        var f = new CrosshairFixture();
        using var run = Crosshair(f);
        run.Step();
        f.Weapons.currentWeapon = WeaponSlot.Knife;
        // Blue is neither of the two colours the component writes, so any write while the knife is
        // held would show.
        f.Image.Color = Color.Blue;
        foreach (var wall in new[] { f.Flesh, f.Metal })
        {
            f.Face(wall);
            run.Step();
            Assert.Equal(Color.Blue, f.Image.Color);
            Assert.False(f.Colour.isCrosshairValChange);
        }
        // The same scene with a gun turns red, which proves that the knife was holding the
        // crosshair back and not a fault in the setup.
        f.Weapons.currentWeapon = WeaponSlot.AK47;
        f.Face(f.Flesh);
        run.Step(10);
        Assert.Equal(Color.Red, f.Image.Color);
        Assert.Equal("OnTarget", f.Anim.CurrentState);
    }

    [Fact]
    public void AfterTheFirstShotTheObjectsShowAndAreKeptShownForTwoSeconds()
    {
        GameObject a = null!, b = null!;
        ActiveAfterFirstFire shower = null!;
        using var run = GameRun.Of(_ =>
        {
            a = new GameObject("Alarm light");
            b = new GameObject("Reinforcements");
            a.SetActive(false);
            b.SetActive(false);
            var gone = new GameObject("Removed");
            // The list holds an empty slot and an object destroyed just below. Both must be passed
            // over without an error, and b, which comes after them, must still be shown.
            shower = new GameObject("After first fire").AddComponent<ActiveAfterFirstFire>(s => s.activeThese = [a, null, gone, b]);
            GameObject.Destroy(gone);
        });
        run.Step(30);
        Assert.False(a.ActiveSelf || b.ActiveSelf);

        FPSInputController.firstFire = true;
        run.Step();
        Assert.True(a.ActiveSelf && b.ActiveSelf);

        // Hidden within the two seconds: shown again the next frame.
        a.SetActive(false);
        run.Step();
        Assert.True(a.ActiveSelf);
        Assert.False(shower == null);

        // After them the component is gone and what is hidden stays hidden.
        run.Step(120);
        // The variable still holds its reference; a destroyed component compares equal to null.
        Assert.True(shower == null);
        a.SetActive(false);
        run.Step(5);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AWeaponPickupShowsTheHandAndTheUseButtonAndUsingItGivesTheWeapon()
    {
        PlayerRigParts rig = null!;
        FlatHud hud = null!;
        using var run = GameRun.Of(_ =>
        {
            UiKit.EventSystem();
            Floor();
            // The last argument decides which weapons the player starts with: only the M1911, so
            // owning the AK47 later can only come from the pickup.
            rig = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, i => i == WeaponSlot.M1911);
            hud = MissionHud.BuildFlat(new MissionHudSetup(rig));
            var template = Prefab.Create("AK47 pickup", go =>
            {
                go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f, 0.3f, 0.3f));
                go.AddComponent<WeaponPickup>(p =>
                {
                    p.weaponIndex = WeaponSlot.AK47;
                    p.rounds = 30;
                });
            });
            // At eye height, 1.5 m ahead of the player: in reach of the use ray.
            var place = new GameObject("Pickup place");
            place.Transform.Position = new Vector3(0f, 1.65f, 1.5f);
            new GameObject("Pickups").AddComponent<GenerateWeaponHere>(g =>
            {
                g.objects = [template];
                g.places = [place.Transform];
            });
        });
        InputControl.PlayWithTouchControls = true;
        run.Step(3);
        Assert.Equal(HudArt.PickUpHand, hud.CrossHair.Texture);
        Assert.Equal(WeaponPickUpButtonController.HandSpriteName, hud.CrossHair.Texture!.Name);
        Assert.True(hud.UseWeaponButton.ActiveSelf);
        // The rig has an entry for the AK47 before the player owns it. Its ammo is read now so
        // that the pickup's 30 rounds can be checked as an increase.
        int reserve = rig.Weapons.Weapon(WeaponSlot.AK47)!.ammo;

        // Script frames count from the start of the run. Three have passed, so frame 5 falls
        // within the four stepped here.
        run.Script("5 key E\n").Step(4);
        Assert.True(rig.Weapons.Has(WeaponSlot.AK47));
        Assert.Equal(reserve + 30, rig.Weapons.Weapon(WeaponSlot.AK47)!.ammo);
        // Ownership and ammo change at once, but bringing the new weapon into the hand takes time,
        // so currentWeapon is checked only after these frames.
        run.Step(40);
        Assert.Equal(WeaponSlot.AK47, rig.Weapons.currentWeapon);
        Assert.Equal(PlayerArt.Crosshair, hud.CrossHair.Texture);
        Assert.False(hud.UseWeaponButton.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheHudSwitchesTheAimSliderAndTheMapMagnifier()
    {
        GameObject scopeGroup = null!, hipGroup = null!, dot = null!;
        WeaponGUIactivator scopeView = null!;
        Slider flatAim = null!, stereoAim = null!;
        MagnifierController magnifier = null!;
        GameObject[] sheet = null!;
        var map = new Texture2D(4, 4, "Level map");
        using var run = GameRun.Of(_ =>
        {
            var canvas = UiKit.Canvas("HUD");
            hipGroup = UiKit.Node("Hip HUD", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            dot = UiKit.Node("Dot", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            scopeGroup = UiKit.Node("Scope HUD", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            scopeGroup.SetActive(false);
            var view = new GameObject("Scope view");
            // Hidden before the component is added, so that it acts when the view is switched on
            // below and not while the scene is being built.
            view.SetActive(false);
            scopeView = view.AddComponent<WeaponGUIactivator>(w =>
            {
                w.turnThisOn = scopeGroup;
                // The empty slot must be skipped, or the dot after it would stay on.
                w.turnTheseOff = [hipGroup, null, dot];
            });
            flatAim = UiKit.Node("Aim", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One).AddComponent<Slider>();
            var other = UiKit.Node("Aim VR", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            other.SetActive(false);
            stereoAim = other.AddComponent<Slider>();
            other.AddComponent<AssignAimVal>(a => a.ActiveSlider = flatAim);

            sheet = new GameObject[4];
            for (int i = 0; i < sheet.Length; i++)
            {
                sheet[i] = UiKit.Node("Sheet " + i, canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
                sheet[i].SetActive(false);
            }
            // Only the first sheet gets an Image, because it is the one that receives the level's
            // picture when the magnifier opens.
            sheet[0].AddComponent<Image>();
            var level = UiKit.Picture(UiKit.Node("Level image", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One), map);
            magnifier = new GameObject("Magnifier").AddComponent<MagnifierController>(m =>
            {
                m.MagnifierScreen = sheet[0];
                m.magnifierBackupPlane = sheet[1];
                m.fakeCross = sheet[2];
                m.blurSheetGO = sheet[3];
                m.LevelImage = level;
            });
        });
        run.Step();

        scopeView.GameObject.SetActive(true);
        // Checked without a step: the groups are switched inside the SetActive call itself.
        Assert.Equal((true, false, false), (scopeGroup.ActiveSelf, hipGroup.ActiveSelf, dot.ActiveSelf));

        // The value is set first because the second slider copies it at the moment it is shown.
        flatAim.Value = 0.7f;
        stereoAim.GameObject.SetActive(true);
        Assert.Equal(0.7f, stereoAim.Value);

        magnifier.MagnifierClicked();
        Assert.All(sheet, s => Assert.True(s.ActiveSelf));
        Assert.Same(map, sheet[0].GetComponent<Image>()!.Texture);
        magnifier.MagnifierCrossClicked();
        Assert.All(sheet, s => Assert.False(s.ActiveSelf));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFlashlightAndItsButtonComeAndGoTogetherAndTheLampLightsWhatItPointsAt()
    {
        PlayerRigParts rig = null!;
        FlatHud hud = null!;
        using var run = GameRun.Of(_ =>
        {
            UiKit.EventSystem();
            Floor();
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 6f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 3f, 0.3f));
            rig = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, i => i == WeaponSlot.M1911);
            hud = MissionHud.BuildFlat(new MissionHudSetup(rig) { Flashlight = true });
        });
        run.Step(2);
        InputControl.PlayWithTouchControls = true;
        var lamp = hud.Flashlight!;
        Assert.True(hud.FlashLightButton!.ActiveSelf);
        Assert.False(lamp.beam.ActiveSelf);

        // Asks for T on the next frame. The key is a toggle: this press lights the lamp and the
        // one at the end of the test puts it out.
        run.Script($"{run.Host.FramesRun + 1} key T\n").Step(3);
        Assert.True(lamp.lit && lamp.beam.ActiveSelf);
        Assert.True(lamp.spot!.GameObject.ActiveSelf);
        // The spot lies on the wall's face, turned to face back along the beam.
        Assert.Equal(5.83f, lamp.spot.Position.Z, 2);

        // A mission without the lamp in hand: the lamp goes, and its button with it.
        lamp.GameObject.SetActive(false);
        // The button follows the lamp on the next frame and not within SetActive, so a step is
        // needed after each switch.
        run.Step();
        Assert.False(hud.FlashLightButton.ActiveSelf);
        lamp.GameObject.SetActive(true);
        run.Step();
        Assert.True(hud.FlashLightButton.ActiveSelf);
        // One press puts the lamp out, so it was still lit after being hidden and shown again.
        run.Script($"{run.Host.FramesRun + 1} key T\n").Step(3);
        Assert.False(lamp.beam.ActiveSelf || lamp.spot.GameObject.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    private static void Floor()
    {
        var floor = new GameObject("Floor");
        // The box is 1 m high with its centre at -0.5, which puts the surface at height 0, where
        // the player stands.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
    }
}
