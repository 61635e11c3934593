namespace Korvath.Game;

/// <summary>
/// Makes the generated pictures and sounds, and the missions' grounds and background loops, on
/// a worker thread as the game starts, in the order the screens need them, so no scene waits:
/// the splashes give it seconds. Then what a mission's first build would otherwise make for
/// itself once per process: the engine's reading of the game's component types, the HUD's
/// pictures and meshes, the soldiers' bodies, skins, clips, animators and effects. One worker, so
/// that a start straight into the menu is not crowded (the large pictures paint in bands of rows
/// on all cores themselves). Everything is kept per process; a piece asked for while it is being
/// made waits for that piece only.
/// </summary>
public static class ContentCache
{
    private static readonly Lazy<Task> prepared = new(() => Task.Run(MakeAll));

    public static void PrepareInBackground() => _ = prepared.Value;

    /// <summary>Blocks until everything is made: a timed scene build then meets the content ready, as play does after the splashes.</summary>
    public static void WaitUntilPrepared() => prepared.Value.Wait();

    private static void MakeAll()
    {
        _ = Logos.Maker;
        _ = Backdrops.FieldMap;
        _ = Logos.Insignia;
        _ = Logos.RadarRing;
        _ = Backdrops.Menu;
        Icons.MakeAll();
        _ = Logos.Medal;
        foreach (var title in Logos.CrossPromotion) _ = Logos.Title(title);
        GameSounds.MakeAll();
        StoreArt.MakeAll();
        ControlArt.MakeAll();
        PlayerArt.MakeAll();
        MapContent.MakeAll();
        foreach (var ad in HouseAdCreative.All) _ = ad.Poster;
        HillOutpost.PrepareGround();
        WalledCompound.PrepareGround();
        RiverCamp.PrepareGround();
        MountainPass.PrepareGround();
        FuelDepot.PrepareGround();
        foreach (var kind in Enum.GetValues<AmbienceKind>()) _ = Ambience.Clip(kind);
        ComponentTypes.Prepare(typeof(ContentCache).Assembly);
        HudArt.MakeAll();
        HudMeshes.MakeAll();
        SoldierSkin.MakeAll();
        SoldierAnimator.MakeAll();
        SoldierEffects.MakeAll();
        SoldierRig.MakeAll();
    }
}
