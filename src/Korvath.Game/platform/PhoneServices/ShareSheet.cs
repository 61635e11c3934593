using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The desktop's share sheet: the text goes to the clipboard (wl-copy, xclip or xsel, whichever
/// the desktop has, given the text on standard input) and a short notice says so. The last text
/// shared is also kept here, so the share works without any clipboard program.
/// </summary>
public sealed class ShareSheet
{
    private readonly ProgramLauncher? launcher;

    /// <param name="launcher">null keeps the text in the game only (headless runs).</param>
    public ShareSheet(ProgramLauncher? launcher) => this.launcher = launcher;

    public string? LastShared { get; private set; }

    public void Share(string text)
    {
        LastShared = text;
        bool copied = launcher is not null && CopyToClipboard(launcher, text);
        Notice.Show(copied ? "Copied to the clipboard - paste it anywhere to share" : "Ready to share", Icons.Share, 2.5f, new Vector2(0f, 120f));
    }

    private static bool CopyToClipboard(ProgramLauncher launcher, string text)
    {
        foreach (var (program, arguments, display) in Clipboards())
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(display))) continue;
            if (ProgramLauncher.Find(program) is not { } path) continue;
            if (launcher.Start(path, arguments, text, out string? problem)) return true;
            Debug.LogWarning(problem!);
        }
        return false;
    }

    private static IEnumerable<(string program, string[] arguments, string display)> Clipboards()
    {
        yield return ("wl-copy", [], "WAYLAND_DISPLAY");
        yield return ("xclip", ["-selection", "clipboard"], "DISPLAY");
        yield return ("xsel", ["--clipboard", "--input"], "DISPLAY");
    }
}
