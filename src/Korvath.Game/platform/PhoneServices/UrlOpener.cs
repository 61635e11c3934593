namespace Korvath.Game.Platform;

/// <summary>
/// Opens web pages in the desktop's browser: only absolute http and https addresses, handed to
/// xdg-open as its one argument. Anything else is refused and logged.
/// </summary>
public sealed class UrlOpener
{
    private readonly ProgramLauncher? launcher;
    private readonly List<string> opened = new();

    /// <param name="launcher">null keeps the pages to itself (headless runs): nothing is started.</param>
    public UrlOpener(ProgramLauncher? launcher) => this.launcher = launcher;

    /// <summary>Every address accepted, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>True when the address was accepted (and, on the desktop, handed to the browser).</summary>
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning($"refused to open '{Printable(url)}': only http and https addresses are opened");
            return false;
        }
        opened.Add(url);
        if (launcher is null) return true;
        if (ProgramLauncher.Find("xdg-open") is not { } opener)
        {
            Debug.LogWarning($"no xdg-open on this system; {url} was not opened");
            return true;
        }
        if (!launcher.Start(opener, [url], null, out string? problem)) Debug.LogWarning(problem!);
        return true;
    }

    /// <summary>An absolute http(s) address with a host, without spaces or control characters.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        // A leading dash would read as an option to the opener.
        if (url[0] == '-') return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && !string.IsNullOrEmpty(uri.Host);
    }

    private static string Printable(string? s)
    {
        if (s is null) return "";
        var chars = s.Length > 200 ? s[..200].ToCharArray() : s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
