using System.Text;

namespace Korvath.Game.Foundation;

/// <summary>
/// A hint that names keys as the player bound them: each <c>{keyName}</c> of its template (the
/// key settings' names in settings.json, "{keyReload}") reads as the bound key's label. The
/// text is made again only when a setting changes, so a HUD may ask for it every frame.
/// </summary>
public sealed class KeyHint
{
    private readonly string template;
    private readonly bool upper;
    private int madeAt = -1;
    private string text = "";
    /// <summary>The settings the text was made from: a new run's settings start their count again.</summary>
    private GameSettings? made;

    public KeyHint(string template, bool upper = false)
    {
        this.template = template;
        this.upper = upper;
    }

    public string Text
    {
        get
        {
            int version = GameSettings.Current.Version;
            if (version == madeAt && ReferenceEquals(made, GameSettings.Current)) return text;
            madeAt = version;
            made = GameSettings.Current;
            text = Format(template, upper);
            return text;
        }
    }

    /// <summary>The template with every key name replaced by the bound key's label; a name that is no key setting stays as written.</summary>
    public static string Format(string template, bool upper = false)
    {
        var b = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at), close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                b.Append(template, at, template.Length - at);
                break;
            }
            b.Append(template, at, open - at);
            var name = template.AsSpan(open + 1, close - open - 1).ToString();
            if (SettingTable.Find(name) is { Kind: SettingKind.Key } row)
            {
                string label = KeyLabels.Bound(row.Id);
                b.Append(upper ? label.ToUpperInvariant() : label);
            }
            else b.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return b.ToString();
    }
}
