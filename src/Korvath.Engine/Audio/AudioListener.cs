namespace Korvath.Engine.Audio;

/// <summary>The ears of the game: pause everything at once, and the master volume.</summary>
public static class AudioListener
{
    private static AudioSystem System =>
        EngineRuntime.Require().GetSystem<AudioSystem>() ?? throw new InvalidOperationException("the engine runs without audio");

    /// <summary>Silences every sound; sources keep their state (and stay "playing") until it is cleared.</summary>
    public static bool Pause
    {
        get => System.ListenerPaused;
        set => System.ListenerPaused = value;
    }

    /// <summary>Master gain, 0 to 1.</summary>
    public static float Volume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = value;
    }
}
