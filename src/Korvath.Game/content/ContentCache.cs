using System.Reflection;

namespace Korvath.Game.Content;

/// <summary>
/// Makes the generated pictures and sounds, and the missions' grounds and background loops, on
/// a worker thread as the game starts, in the order the screens need them, so no scene waits:
/// the splashes give it seconds. Then what a mission's first build would otherwise make for
/// itself once per process: the engine's reading of its own and the game's component types,
/// the HUD's pictures and meshes, the soldiers' bodies, skins, clips and animators, the other
/// people's clips, the vehicles, dogs, rockets and blasts, and last what the layers above make ahead (the soldiers'
/// effects and the guns in hand, given by the game's set-up). One
/// worker, so that a start straight into the menu is not crowded (the large pictures paint in
/// bands of rows on all cores themselves). Everything is kept per process; a piece asked for
/// while it is being made waits for that piece only.
/// </summary>
public static class ContentCache
{
    private static readonly Lock gate = new();
    private static Task? prepared;

    /// <summary>Starts the worker, once per process; <paramref name="then"/> runs on it after the content.</summary>
    public static void PrepareInBackground(Action then)
    {
        lock (gate)
        {
            prepared ??= Task.Run(() =>
            {
                MakeAll();
                then();
            });
        }
    }

    /// <summary>Blocks until everything is made: a timed scene build then meets the content ready, as play does after the splashes.</summary>
    public static void WaitUntilPrepared()
    {
        Task? task;
        lock (gate) task = prepared;
        (task ?? throw new InvalidOperationException("the start-up content was never started")).Wait();
    }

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
        SniperPictures.MakeAll();
        ListButtonArt.MakeAll();
        foreach (var ad in HouseAdCreative.All) _ = ad.Poster;
        foreach (var m in MissionTable.All) m.Ground?.Prepare();
        foreach (var kind in Enum.GetValues<AmbienceKind>()) _ = Ambience.Clip(kind);
        ComponentTypes.Prepare(typeof(Component).Assembly);
        ComponentTypes.Prepare(typeof(ContentCache).Assembly);
        HudMeshes.MakeAll();
        SoldierSkin.MakeAll();
        SoldierAnimator.MakeAll();
        SoldierRig.MakeAll();
        MakeDeclared(typeof(HudArt), typeof(HelpArt), typeof(ScopeArt), typeof(BloodArt), typeof(PersonClips),
            typeof(Helicopter), typeof(Tank), typeof(Jeep), typeof(DogRig), typeof(RocketModel), typeof(ExplosionModel));
    }

    /// <summary>Makes every picture, mesh or clip the given classes declare as a static <see cref="Lazy{T}"/>, so none added later is left for a scene's first build.</summary>
    private static void MakeDeclared(params Type[] types)
    {
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Lazy<>))
                    _ = field.FieldType.GetProperty(nameof(Lazy<object>.Value))!.GetValue(field.GetValue(null));
    }
}
