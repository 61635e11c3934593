namespace Korvath.Game.Platform;

/// <summary>
/// The joystick package as the game reads it. An axis name answers with the on-screen stick
/// registered under it while a finger drives that stick, and otherwise with the engine axis of
/// the same name (plus the desktop gamepad stand-in). A button name is held when the engine
/// button is held, or else when any registered button of that name is held.
/// </summary>
public static class VirtualInput
{
    private static VirtualInputSystem? cached;

    /// <summary>The package's state in the running engine, added on first use.</summary>
    public static VirtualInputSystem System
    {
        get
        {
            var rt = EngineRuntime.Current ?? throw new InvalidOperationException("the engine is not running");
            if (cached is not null && cached.Runtime == rt) return cached;
            cached = rt.GetSystem<VirtualInputSystem>() ?? rt.AddSystem(new VirtualInputSystem(rt));
            return cached;
        }
    }

    public static float GetAxis(string name) => System.Axis(name);

    public static bool GetButton(string name) => Input.GetButton(name) || System.Button(name, 0);
    public static bool GetButtonDown(string name) => Input.GetButtonDown(name) || System.Button(name, 1);
    public static bool GetButtonUp(string name) => Input.GetButtonUp(name) || System.Button(name, 2);

    /// <summary>This frame's touches for look areas: the screen's fingers and the desktop look finger.</summary>
    public static IReadOnlyList<Touch> Touches => System.Touches;
}
