namespace Korvath.Game.Tests;

/// <summary>A bare player for input tests: the input, the player with its voice, and its camera with the look.</summary>
internal sealed class PlayerFixture
{
    public GameObject Player = null!;
    public InputControl Input = null!;
    public FPSPlayer Fps = null!;
    public SmoothMouseLook Look = null!;

    /// <summary>Builds the player into the scene; <paramref name="configure"/> sets the input before it wakes.</summary>
    public static PlayerFixture Build(Action<InputControl>? configure = null)
    {
        var f = new PlayerFixture();
        f.Player = new GameObject("Player") { Tag = "Player" };
        f.Input = f.Player.AddComponent<InputControl>(i =>
        {
            i.touchRect = new[] { new Rect(0.5f, 0f, 0.5f, 1f) };
            configure?.Invoke(i);
        });
        f.Player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var cam = new GameObject("Main Camera", f.Player.Transform) { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraControl>(c => c.playerObj = f.Player);
        f.Fps = f.Player.AddComponent<FPSPlayer>(p => p.cameraTransform = cam.Transform);
        f.Look = cam.AddComponent<SmoothMouseLook>();
        f.Input.MouseLookScript = f.Look;
        return f;
    }
}

/// <summary>Input set by the test between frames, applied at the next frame's poll.</summary>
internal sealed class LiveInput : IInputSource
{
    private readonly List<Action<InputState>> pending = new();

    public LiveInput Do(Action<InputState> change)
    {
        pending.Add(change);
        return this;
    }

    public void Apply(int frame, InputState input, EngineRuntime runtime)
    {
        foreach (var a in pending) a(input);
        pending.Clear();
    }

    /// <summary>Pixels from the bottom-left for a point given in fractions of the screen.</summary>
    public static Vector2 At(float x, float y) => new(x * 1280f, y * 720f);
}
