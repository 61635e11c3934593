namespace Korvath.Game.Content;

/// <summary>
/// The game's sound set, synthesized on first use and then shared for the whole process (a clip
/// is plain PCM and never changes, so every run and every scene can hold the same one).
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> buttonClick = Effect("ButtonClick", InterfaceSounds.ButtonClick);
    private static readonly Lazy<AudioClip> purchase = Effect("Purchase", InterfaceSounds.Purchase);
    private static readonly Lazy<AudioClip> beep = Effect("Beep", InterfaceSounds.Beep);
    private static readonly Lazy<AudioClip> typing = Effect("Typing", InterfaceSounds.Typing);
    private static readonly Lazy<AudioClip> stamp = Effect("Stamp", InterfaceSounds.Stamp);
    private static readonly Lazy<AudioClip> menuMusic = Music("MenuMusic", MusicLoops.Menu);
    private static readonly Lazy<AudioClip> gameplayMusic = Music("GameplayMusic", MusicLoops.Gameplay);
    private static readonly Lazy<AudioClip>[] gunshots = Gunshots();
    private static readonly Lazy<AudioClip> reload = Effect("Reload", WeaponSounds.Reload);
    private static readonly Lazy<AudioClip>[] footsteps = Footsteps();
    private static readonly Lazy<AudioClip> hit = Effect("Hit", WorldSounds.Hit);
    private static readonly Lazy<AudioClip> siren = Effect("Siren", WorldSounds.Siren);
    private static readonly Lazy<AudioClip> helicopterRotor = Effect("HelicopterRotor", WorldSounds.HelicopterRotor);
    private static readonly Lazy<AudioClip> explosion = Effect("Explosion", WorldSounds.Explosion);
    private static readonly Lazy<AudioClip> thunder = Effect("Thunder", WorldSounds.Thunder);
    private static readonly Lazy<AudioClip> bark = Effect("DogBark", ActorSounds.Bark);
    private static readonly Lazy<AudioClip> vestHit = Effect("VestHit", ActorSounds.VestHit);
    private static readonly Lazy<AudioClip> heartbeat = Effect("LowHealth", ActorSounds.Heartbeat);
    private static readonly Lazy<AudioClip> engine = Effect("Engine", ActorSounds.Engine);

    public static AudioClip ButtonClick => buttonClick.Value;
    public static AudioClip Purchase => purchase.Value;
    public static AudioClip Beep => beep.Value;
    /// <summary>One typewriter keystroke.</summary>
    public static AudioClip Typing => typing.Value;
    public static AudioClip Stamp => stamp.Value;
    /// <summary>The menu's theme, made to loop.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;
    /// <summary>The missions' music, made to loop.</summary>
    public static AudioClip GameplayMusic => gameplayMusic.Value;
    public static AudioClip Gunshot(GunSound gun) => gunshots[(int)gun].Value;
    public static AudioClip Reload => reload.Value;
    /// <summary>Four slightly different steps, so a walk does not sound like a machine.</summary>
    public static int FootstepCount => footsteps.Length;
    public static AudioClip Footstep(int variant) => footsteps[((variant % footsteps.Length) + footsteps.Length) % footsteps.Length].Value;
    public static AudioClip Hit => hit.Value;
    /// <summary>The alarm's wail, made to loop.</summary>
    public static AudioClip Siren => siren.Value;
    /// <summary>The rotor, made to loop.</summary>
    public static AudioClip HelicopterRotor => helicopterRotor.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip Thunder => thunder.Value;
    public static AudioClip DogBark => bark.Value;
    /// <summary>A round stopped by the player's armour.</summary>
    public static AudioClip VestHit => vestHit.Value;
    /// <summary>The low-health alarm, made to loop.</summary>
    public static AudioClip LowHealth => heartbeat.Value;
    /// <summary>A vehicle's engine, made to loop.</summary>
    public static AudioClip Engine => engine.Value;

    internal static void MakeAll()
    {
        _ = MenuMusic;
        _ = ButtonClick;
        _ = GameplayMusic;
        foreach (var shot in gunshots) _ = shot.Value;
        foreach (var step in footsteps) _ = step.Value;
        _ = Purchase; _ = Beep; _ = Typing; _ = Stamp; _ = Reload; _ = Hit;
        _ = Siren; _ = HelicopterRotor; _ = Explosion; _ = Thunder;
        _ = DogBark; _ = VestHit; _ = LowHealth; _ = Engine;
    }

    private static Lazy<AudioClip> Effect(string name, Func<float[]> make) =>
        new(() => AudioClip.Create(name, make(), 1, Synth.EffectRate));

    private static Lazy<AudioClip> Music(string name, Func<float[]> make) =>
        new(() => AudioClip.Create(name, make(), 1, Synth.MusicRate));

    private static Lazy<AudioClip>[] Gunshots()
    {
        var guns = Enum.GetValues<GunSound>();
        var clips = new Lazy<AudioClip>[guns.Length];
        foreach (var gun in guns) clips[(int)gun] = Effect("Gunshot" + gun, () => WeaponSounds.Gunshot(gun));
        return clips;
    }

    private static Lazy<AudioClip>[] Footsteps()
    {
        var clips = new Lazy<AudioClip>[4];
        for (int i = 0; i < clips.Length; i++)
        {
            int variant = i;
            clips[i] = Effect("Footstep" + (i + 1), () => WorldSounds.Footstep(variant));
        }
        return clips;
    }
}
