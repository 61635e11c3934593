using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>The sound objects a mission's controller switches, as built.</summary>
public sealed record MissionAudio(GameObject Music, GameObject Stamp, GameObject Follow, GameObject Typing);

/// <summary>
/// A mission's sounds: the music (started by the controller), the place's loop that quiets
/// down once shooting starts, the alarm that wails after the first shot, and the one-shots
/// of the panels: the cleared stamp, the radio's follow-me call and the typing.
/// </summary>
public static class MissionSounds
{
    public static MissionAudio Build(MissionSite site)
    {
        var music = Loop("GamePlayMusic", GameSounds.GameplayMusic, 0.55f, dieWithPlayer: false);
        music.SetActive(false);

        var place = Loop("Ambience", Ambience.Clip(site.Ambience), 0.7f, dieWithPlayer: false);
        place.GetComponent<AudioSource>()!.Enabled = Profile.SoundOn;
        place.AddComponent<DecreaseMySound>();

        var alarm = Loop("Siren", GameSounds.Siren, 0.8f, dieWithPlayer: true);
        alarm.Transform.Position = site.Alarm;
        var siren = alarm.GetComponent<AudioSource>()!;
        siren.SpatialBlend = 1f;
        siren.Enabled = false;
        alarm.AddComponent<SirenSound>(s => s.siren = GameSounds.Siren);

        return new MissionAudio(music, OneShot("StampSound", GameSounds.Stamp), OneShot("FollowSound", GameSounds.Beep), OneShot("TypingSound", GameSounds.Typing));
    }

    private static GameObject Loop(string name, AudioClip clip, float volume, bool dieWithPlayer)
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = true;
            a.Volume = volume;
        });
        go.AddComponent<Check_Sound_Music_ON_or_OFF>(c => c.destroyWhenPlayerDies = dieWithPlayer);
        return go;
    }

    /// <summary>A sound that plays once each time its object is shown.</summary>
    private static GameObject OneShot(string name, AudioClip clip)
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>(a => a.Clip = clip);
        go.SetActive(false);
        return go;
    }
}
