using System.Globalization;

namespace Korvath.Bench;

/// <summary>
/// One measured figure, printed as a line "metric scene value unit" so that scripts can read it
/// with a split on spaces; spaces in scene names become underscores.
/// </summary>
internal readonly record struct Figure(string Metric, string Scene, double Value, string Unit)
{
    public static string Token(string scene) => scene.Replace(' ', '_');

    public string FormattedValue => Unit switch
    {
        "ms" => Value.ToString(Value < 10 ? "0.000" : "0.0", CultureInfo.InvariantCulture),
        "x" => Value.ToString("0.00", CultureInfo.InvariantCulture),
        _ => Value.ToString("0", CultureInfo.InvariantCulture),
    };

    public override string ToString() => $"{Metric} {Token(Scene)} {FormattedValue} {Unit}";

    public static bool TryParse(string line, out Figure figure)
    {
        figure = default;
        var parts = line.Split(' ');
        if (parts.Length != 4 || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
            return false;
        figure = new Figure(parts[0], parts[1], v, parts[3]);
        return true;
    }
}
