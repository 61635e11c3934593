namespace Korvath.Game;

/// <summary>
/// Makes the generated pictures and sounds, and the missions' grounds and background loops, on
/// worker threads as the game starts, so no scene waits: the splashes give it seconds, and a
/// start straight into the menu the window's opening. The splashes' and the menu's pieces are
/// made first, side by side, then the rest side by side, without crowding the start: the other
/// screens', and what a mission's first build would otherwise make for itself once per process
/// (the HUD's pictures, the soldiers' bodies, skins, clips and effects).
/// Everything is kept per process; a piece asked for while it is being made waits for that piece only.
/// </summary>
public static class ContentCache
{
    private static readonly Lazy<Task> prepared = new(() => Task.Run(async () =>
    {
        await Task.WhenAll(First().Select(Task.Run));
        await Task.WhenAll(Later().Select(Task.Run));
    }));

    public static void PrepareInBackground() => _ = prepared.Value;

    /// <summary>Blocks until everything is made: a timed scene build then meets the content ready, as play does after the splashes.</summary>
    public static void WaitUntilPrepared() => prepared.Value.Wait();

    /// <summary>The splashes' and the menu's pieces, and the engine's reading of the game's component types.</summary>
    private static IEnumerable<Action> First() =>
    [
        () => ComponentTypes.Prepare(typeof(ContentCache).Assembly),
        () =>
        {
            _ = Logos.Maker;
            _ = Backdrops.FieldMap;
        },
        () =>
        {
            _ = Logos.Insignia;
            _ = Logos.RadarRing;
            _ = Logos.Medal;
        },
        () => _ = Backdrops.Menu,
        Icons.MakeAll,
        () =>
        {
            foreach (var title in Logos.CrossPromotion) _ = Logos.Title(title);
        },
        () =>
        {
            _ = GameSounds.MenuMusic;
            _ = GameSounds.ButtonClick;
        },
    ];

    private static IEnumerable<Action> Later() =>
    [
        GameSounds.MakeAll,
        StoreArt.MakeAll,
        ControlArt.MakeAll,
        PlayerArt.MakeAll,
        MapContent.MakeAll,
        () =>
        {
            foreach (var ad in HouseAdCreative.All) _ = ad.Poster;
        },
        HillOutpost.PrepareGround,
        WalledCompound.PrepareGround,
        RiverCamp.PrepareGround,
        MountainPass.PrepareGround,
        FuelDepot.PrepareGround,
        () =>
        {
            foreach (var kind in Enum.GetValues<AmbienceKind>()) _ = Ambience.Clip(kind);
        },
        () =>
        {
            HudArt.MakeAll();
            HudMeshes.MakeAll();
        },
        () =>
        {
            SoldierSkin.MakeAll();
            SoldierAnimator.MakeAll();
            SoldierEffects.MakeAll();
            SoldierRig.MakeAll();
        },
    ];
}
