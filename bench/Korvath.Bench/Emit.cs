namespace Korvath.Bench;

/// <summary>Figures go to standard output one line each, as soon as they are known.</summary>
internal static class Emit
{
    public static void Figure(string metric, string scene, double value, string unit)
    {
        if (double.IsNaN(value)) return;
        Console.WriteLine(new Figure(metric, scene, value, unit).ToString());
        Console.Out.Flush();
    }
}
