namespace Korvath.Game.Platform;

/// <summary>The platform's process exit: the run ends after this frame, with the quit callbacks and the profile written.</summary>
public static class ProcessExit
{
    public static void Exit(int status)
    {
        Debug.Log($"exit requested with status {status}");
        Application.Quit(status);
    }
}
